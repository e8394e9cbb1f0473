/*
 * Checks the reader that finds local symbols in a 64-bit ELF library, once on the real window
 * library and once on files it must refuse.
 */
using Slingshot.Engine.Platform;
using Xunit;

namespace Slingshot.Engine.Tests.Platform;

public class WindowEventsTests
{
    [Fact]
    public void The_native_window_library_carries_the_symbols_the_click_catcher_needs()
    {
        // On other systems the test returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        string library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), $"no {library}");
        var symbols = WindowEvents.ElfLocalSymbols(library, ["GetKeyPressed", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"]);
        Assert.Equal(3, symbols.Count);
        // A symbol that is found must also have an address other than zero.
        Assert.All(symbols.Values, v => Assert.NotEqual(0ul, v));
    }

    /// <summary>
    /// The first row lacks the ELF mark; the second has it, so it must be refused for what follows.
    /// Both are padded with zeros to 128 bytes.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0x7f, (byte)'E', (byte)'L', (byte)'F', 1, 1, 0, 0 })]
    public void A_file_that_is_not_a_whole_64_bit_library_is_refused(byte[] start)
    {
        string path = Path.GetTempFileName();
        try
        {
            var bytes = new byte[128];
            start.CopyTo(bytes, 0);
            File.WriteAllBytes(path, bytes);
            Assert.Throws<InvalidDataException>(() => WindowEvents.ElfLocalSymbols(path, ["x"]));
        }
        finally { File.Delete(path); }
    }
}

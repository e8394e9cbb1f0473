/*
 * Exercises OutsideFiles against real system entries such as devices, directories, a pipe and
 * files under /proc, and against files in a temporary directory. ReadText takes a path and a byte
 * bound, CreateForWriting hands back an open stream, and CheckWritable tries a target without
 * leaving a change in it. The tests compare the reasons in the exception messages, so those texts
 * are part of what is kept fixed here.
 */
using System.Diagnostics;
using Slingshot.Engine.Platform;

namespace Slingshot.Engine.Tests.Platform;

/// <summary>Files named on the command line: only regular files, reads bounded, write targets tried before use.</summary>
public sealed class OutsideFilesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets its own directory, and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("slingshot-outside-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Makes a named pipe with the mkfifo command and fails the test at once if the command did not
    /// succeed, so later assertions cannot pass or fail on a missing path.
    /// </summary>
    private string Fifo()
    {
        string path = Path.Combine(_root, "fifo");
        using var make = Process.Start("mkfifo", [path]);
        make.WaitForExit();
        Assert.Equal(0, make.ExitCode);
        return path;
    }

    [Theory]
    [InlineData("/dev/zero", "it is a device, not a regular file")]
    [InlineData("/dev/null", "it is a device, not a regular file")]
    [InlineData("/tmp", "it is a directory, not a regular file")]
    [InlineData("/tmp/", "it is a directory")]
    public void Only_a_regular_file_is_read(string path, string reason)
    {
        var e = Assert.Throws<IOException>(() => OutsideFiles.ReadText(path, 1000));
        Assert.Equal(reason, e.Message);
    }

    [Fact]
    public void A_pipe_is_refused_without_waiting_for_a_writer()
    {
        // Pipes are told apart on Linux only.
        if (!OperatingSystem.IsLinux()) return;
        string fifo = Fifo();

        // Opening a pipe for reading normally blocks until a writer appears, and no writer exists
        // here; a check made after opening would hang the test instead of failing it.
        Assert.Equal("it is a pipe, not a regular file", Assert.Throws<IOException>(() => OutsideFiles.ReadText(fifo, 1000)).Message);
        Assert.Equal("it is a pipe, not a regular file", Assert.Throws<IOException>(() => OutsideFiles.CreateForWriting(fifo).Dispose()).Message);
        Assert.Equal("it is a pipe, not a regular file", Assert.Throws<IOException>(() => OutsideFiles.CheckWritable(fifo)).Message);
    }

    [Fact]
    public void A_read_holds_at_most_the_bound_whatever_the_file_says_of_its_size()
    {
        // The file is 111 bytes: 3 for the byte order mark, 8 for the first line and 100 for the
        // hashes. It fits in 200 and not in 50, and the mark is gone from the text returned.
        string file = Path.Combine(_root, "script.txt");
        File.WriteAllText(file, "\uFEFF0 key N\n" + new string('#', 100));

        Assert.Equal("0 key N\n" + new string('#', 100), OutsideFiles.ReadText(file, 200));
        Assert.Equal("it is larger than 50 bytes, the most it may hold", Assert.Throws<IOException>(() => OutsideFiles.ReadText(file, 50)).Message);
        // A system file reports no size; what is read is bounded all the same.
        Assert.Contains("larger than 5 bytes", Assert.Throws<IOException>(() => OutsideFiles.ReadText("/proc/self/status", 5)).Message);
    }

    [Theory]
    [InlineData("/", "it is a directory")]
    [InlineData("/tmp", "it is a directory, not a regular file")]
    [InlineData("/dev/full", "it is a device, not a regular file")]
    [InlineData("/dev/null", "it is a device, not a regular file")]
    [InlineData("/dev/null/x", "already exists")]
    // A file that opens but takes no byte (even for root): found by the byte written and taken back.
    [InlineData("/proc/version", "")]
    public void A_place_that_cannot_take_a_file_is_refused_before_it_is_used(string path, string reason)
    {
        var e = Assert.ThrowsAny<Exception>(() => OutsideFiles.CreateForWriting(path).Dispose());
        // UnauthorizedAccessException does not derive from IOException, so both have to be named.
        Assert.True(e is IOException or UnauthorizedAccessException, e.ToString());
        Assert.Contains(reason, e.Message);
        // The empty reason for /proc/version matches any message, and CheckWritable is not held to
        // the same answer for it; for the other paths both methods must give the same message.
        if (path != "/proc/version")
        {
            var checkedOnly = Assert.ThrowsAny<Exception>(() => OutsideFiles.CheckWritable(path));
            Assert.Equal(e.Message, checkedOnly.Message);
        }
    }

    [Fact]
    public void A_checked_target_is_left_as_it_was()
    {
        string fresh = Path.Combine(_root, "shots", "new.png");
        string existing = Path.Combine(_root, "old.png");
        File.WriteAllText(existing, "picture");

        // The parent directory "shots" does not exist yet, and that alone must not make the check
        // fail.
        OutsideFiles.CheckWritable(fresh);
        OutsideFiles.CheckWritable(existing);

        Assert.False(File.Exists(fresh));
        Assert.Equal("picture", File.ReadAllText(existing));
    }

    [Fact]
    public void A_created_file_starts_empty_in_the_directories_made_for_it()
    {
        string path = Path.Combine(_root, "out", "deeper", "try.txt");
        File.WriteAllText(Path.Combine(_root, "old.txt"), "old");

        using (var stream = OutsideFiles.CreateForWriting(path)) stream.WriteByte((byte)'x');
        // Opening and closing without a write is enough to empty the old file.
        using (OutsideFiles.CreateForWriting(Path.Combine(_root, "old.txt"))) { }

        Assert.Equal("x", File.ReadAllText(path));
        Assert.Equal("", File.ReadAllText(Path.Combine(_root, "old.txt")));
    }
}

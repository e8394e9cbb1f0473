/*
 * Pins down which link settings LinkAddresses.Valid returns as a usable web address and which it
 * turns into null.
 */
using Slingshot.Core;

namespace Slingshot.Tests.Core;

public sealed class LinkAddressesTests
{
    /// <summary>
    /// The padded row expects no spaces and an added root slash, so the result is normalised, not
    /// echoed.
    /// </summary>
    [Theory]
    [InlineData("https://pages.test/terms", "https://pages.test/terms")]
    [InlineData("  http://pages.test  ", "http://pages.test/")]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData(null, null)]
    [InlineData("pages.test/terms", null)]
    [InlineData("/terms", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://pages.test/terms", null)]
    public void Only_absolute_web_addresses_are_kept_and_anything_else_hides_its_button(string? setting, string? kept) =>
        Assert.Equal(kept, LinkAddresses.Valid(setting));
}

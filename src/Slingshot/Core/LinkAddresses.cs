using Slingshot.Engine.Platform;

namespace Slingshot.Core;

/// <summary>
/// The web pages the game links to, from the environment (<c>SLINGSHOT_URL_TERMS</c>, <c>SLINGSHOT_URL_PRIVACY</c>,
/// <c>SLINGSHOT_URL_PROJECT</c>): an address that is unset, empty or not http(s) is null, and its button hides.
/// </summary>
public sealed record LinkAddresses(string? Terms, string? Privacy, string? Project)
{
    // One per run, owned by its loop: a new run reads the environment afresh, and a test may set its own.
    private static readonly RunLocal<LinkAddresses> OfRun = new(FromEnvironment);

    /// <summary>The current run's addresses.</summary>
    public static LinkAddresses Current { get => OfRun.Value; set => OfRun.Value = value; }

    /// <summary>The addresses the environment names.</summary>
    public static LinkAddresses FromEnvironment() =>
        new(Read("SLINGSHOT_URL_TERMS"), Read("SLINGSHOT_URL_PRIVACY"), Read("SLINGSHOT_URL_PROJECT"));

    /// <summary>The address <paramref name="text"/> when it is an absolute http or https one, else null.</summary>
    public static string? Valid(string? text) =>
        Uri.TryCreate(text?.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            ? uri.AbsoluteUri : null;

    private static string? Read(string name) => Valid(System.Environment.GetEnvironmentVariable(name));
}

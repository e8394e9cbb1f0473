using System.Text.Json;

namespace Slingshot.Prover;

/// <summary>The wire format between the prover and its workers: one JSON object a line.</summary>
public static class Json
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };
}

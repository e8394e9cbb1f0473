using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;

namespace Slingshot.Tests.Fuzz;

/// <summary>
/// One edit of a content file's JSON tree: a value replaced, removed or given a new field, or an array's first
/// entry repeated. <see cref="Node"/> picks the node (by its place in the tree's walk, wrapping around), so the
/// edits reach every field of every file and shrink toward the first.
/// </summary>
public sealed record ContentEdit(ContentEdit.Kind What, int Node, string Value, int Count)
{
    public enum Kind { Replace, Remove, Repeat, AddField }

    /// <summary>
    /// Stand-ins for escapes of half a UTF-16 pair, which are well-formed JSON but which a JSON tree cannot write:
    /// <see cref="Write"/> puts the escapes in their place.
    /// </summary>
    private const string HalfHigh = "HALF-HIGH", HalfLow = "HALF-LOW";

    private static readonly Gen<string> Number = Gen.Frequency(
        (4, Gen.Int[-5, 50].Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        (2, Gen.Int.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        (3, Gen.OneOf("1e10", "-1e30", "1e39", "1e400", "0.5", "-0.0001", "1000.5", "999", "20.01", "2147483648", "3600")));

    private static readonly Gen<string> Text = Gen.Frequency(
        (3, Gen.OneOf("\"BirdYellow, BirdBrowHorse\"", "\" X2\"", "\"X2\"", "\"100\"", "\"Broken\"", "\"Static\"", "\"#FF00FF\"", "\"#12\"",
            "\"ParticleLeaf\"", "\"DamageGrey\"", "\"x50\"", "\"\"")),
        (3, Gen.OneOf("\"block/blue-square\"", "\"block/none\"", "\"tutorial/wave\"", "\"terrain/moon\"", "\"honda/moon\"", "\"anim/enemy-dance\"",
            "\"sfx/block-break-pink\"", "\"material/ice\"", "\"ui/coin\"", "\"level-001.json\"", "\"../x.json\"", "\"Key With Spaces\"")),
        (2, Gen.String[0, 12].Select(s => JsonSerializer.Serialize(s))),
        (1, Gen.OneOf($"\"{HalfHigh}\"", $"\"map/meadow{HalfLow}\"", $"\"BirdYellow{HalfHigh}\"", $"\"{HalfHigh}{HalfHigh}\"")),
        (1, Gen.Int[1, 20_000].Select(n => JsonSerializer.Serialize(new string('k', n) + "\n" + new string('v', n)))));

    private static readonly Gen<string> Scalar = Gen.Frequency((5, Number), (4, Text), (2, Gen.OneOf("true", "false", "null")));

    /// <summary>A value: a scalar, a vector-like array, or a small array or object of scalars.</summary>
    private static readonly Gen<string> AnyValue = Gen.Frequency(
        (6, Scalar),
        (3, Number.Array[0, 4].Select(a => "[" + string.Join(",", a) + "]")),
        (1, Scalar.Array[0, 3].Select(a => "[" + string.Join(",", a) + "]")),
        (1, Gen.Select(Gen.OneOf("position", "type", "indexType", "file", "sprite", "x", HalfLow), Scalar, (k, v) => $"{{\"{k}\":{v}}}")));

    public static readonly Gen<ContentEdit> Any = Gen.Select(
        Gen.Frequency((6, Gen.Const(Kind.Replace)), (2, Gen.Const(Kind.Remove)), (1, Gen.Const(Kind.Repeat)), (1, Gen.Const(Kind.AddField))),
        Gen.Int[0, 5000],
        AnyValue,
        Gen.Frequency((4, Gen.Int[0, 10]), (2, Gen.Int[0, 1000]), (1, Gen.Int[0, 30_000])),
        (what, node, value, count) => new ContentEdit(what, node, value, count));

    /// <summary>Applies the edit to <paramref name="root"/> (nothing when the tree has no node of the needed kind).</summary>
    public void Apply(JsonNode root)
    {
        var places = new List<(JsonNode? Node, JsonNode Parent, string? Name, int Index)>();
        Walk(root, places);
        switch (What)
        {
            case Kind.Replace when places.Count > 0:
            {
                var (_, parent, name, index) = places[Node % places.Count];
                var value = JsonNode.Parse(Value);
                if (name is not null) parent[name] = value;
                else parent.AsArray()[index] = value;
                break;
            }
            case Kind.Remove when places.Count > 0:
            {
                var (_, parent, name, index) = places[Node % places.Count];
                if (name is not null) parent.AsObject().Remove(name);
                else parent.AsArray().RemoveAt(index);
                break;
            }
            case Kind.Repeat:
            {
                var arrays = places.Select(p => p.Node).OfType<JsonArray>().Where(a => a.Count > 0).ToList();
                if (root is JsonArray top && top.Count > 0) arrays.Insert(0, top);
                if (arrays.Count == 0) break;
                var array = arrays[Node % arrays.Count];
                // Past a file twice the loader's limit more copies change nothing but the fuzzer's own memory.
                int size = Math.Max(1, array[0]?.ToJsonString().Length ?? 4);
                int count = Math.Min(Count, 2 * Slingshot.Levels.ContentLimits.MaxFileBytes / size);
                for (int i = 0; i < count; i++) array.Add(array[0]?.DeepClone());
                break;
            }
            case Kind.AddField:
            {
                var objects = places.Select(p => p.Node).OfType<JsonObject>().Prepend(root as JsonObject).OfType<JsonObject>().ToList();
                if (objects.Count == 0) break;
                var target = objects[Node % objects.Count];
                target[FieldName] = JsonNode.Parse(Value);
                break;
            }
        }
    }

    /// <summary>The name an added field takes; now and then one that is not text.</summary>
    private string FieldName => "extra" + (Count % 4 == 3 ? HalfHigh : Count.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The file's text: the tree as JSON, with the escapes the stand-ins hold the place of.</summary>
    public static string Write(JsonNode root) =>
        root.ToJsonString().Replace(HalfHigh, "\\ud800", StringComparison.Ordinal).Replace(HalfLow, "\\udfff", StringComparison.Ordinal);

    private static void Walk(JsonNode node, List<(JsonNode?, JsonNode, string?, int)> places)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (name, child) in obj.ToList())
                {
                    places.Add((child, obj, name, -1));
                    if (child is not null) Walk(child, places);
                }
                break;
            case JsonArray array:
                for (int i = 0; i < array.Count; i++)
                {
                    places.Add((array[i], array, null, i));
                    if (array[i] is { } child) Walk(child, places);
                }
                break;
        }
    }

    public override string ToString() => What switch
    {
        Kind.Remove => $"remove node {Node}",
        Kind.Repeat => $"repeat the first entry of array {Node} {Count} times",
        Kind.AddField => $"AddField {FieldName} to object {Node} with {(Value.Length <= 60 ? Value : Value[..60] + "...")}",
        _ => $"{What} node {Node} with {(Value.Length <= 60 ? Value : Value[..60] + "...")}",
    };
}

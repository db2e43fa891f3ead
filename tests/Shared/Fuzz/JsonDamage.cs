using System.Text.Json;
using System.Text.Json.Nodes;

namespace SpinnerArena.Tests.Fuzz;

/// <summary>
/// Damage done to the structure of a valid JSON text: one value swapped for one of the wrong type, a huge or
/// empty one, or deep nesting; a key dropped, repeated or written in other letters.
/// </summary>
public static class JsonDamage
{
    private const string MARK = "@@fuzz@@";

    /// <summary>Values that stand where another belongs: wrong types, huge and empty values, odd strings, bad tokens.</summary>
    public static readonly string[] Fragments =
    [
        "0", "-1", "1.5", "true", "false", "null", "\"text\"", "\"\"", "[]", "{}", "[null]", "{\"\":null}", "\"True\"", "\"12\"",
        "1e400", "-1e400", "1e12", "1e308", "-1e308", "3.5e38", "\"-Infinity\"", "123456789012345678901234567890", "2147483648", "-2147483649", "9223372036854775808", "1e-400",
        "\"" + new string('x', 100_000) + "\"", "[" + string.Join(",", Enumerable.Repeat("0", 10_000)) + "]",
        "{" + string.Join(",", Enumerable.Range(0, 5_000).Select(i => $"\"k{i}\":{i}")) + "}",
        "\"\\u0000\"", "\"\\ud800\"", "\"\\udc00x\"", "\"\\u202e\"", "\"é🙂\"", "\"\\\\\"", "\"NaN\"", "\"Infinity\"", "\"-0\"",
        "NaN", "Infinity", "undefined", "01", "+1", "'x'", "",
        Nested(63, "[", "]"), Nested(64, "[", "]"), Nested(65, "[", "]"), Nested(100_000, "[", "]"),
        Nested(63, "{\"a\":", "}"), Nested(65, "{\"a\":", "}"), Nested(10_000, "{\"a\":", "}"),
    ];

    public const int KINDS = 4;

    /// <summary>
    /// <paramref name="json"/> with damage of kind <paramref name="kind"/> (0 to <see cref="KINDS"/> - 1) at the
    /// value picked by <paramref name="random"/>: a value replaced by a fragment, a key dropped, a key repeated,
    /// a key's letters changed. Text that is not JSON comes back unchanged.
    /// </summary>
    public static string Apply(string json, int kind, Random random)
    {
        if (!TryParse(json, out var root)) return json;
        try
        {
            return Damage(root, kind, random);
        }
        catch (InvalidOperationException)
        {
            // A tree cannot hold a string already damaged into a lone surrogate; such a text stays as it is.
            return json;
        }
    }

    private static string Damage(JsonNode? root, int kind, Random random)
    {

        var nodes = new List<JsonNode?>();
        Collect(root, nodes);
        var fragment = Fragments[random.Next(Fragments.Length)];
        if (kind == 0 || !HasObject(nodes))
        {
            var values = nodes.FindAll(n => n?.Parent != null);
            if (values.Count == 0) return fragment;
            var target = values[random.Next(values.Count)]!;
            target.ReplaceWith(JsonValue.Create(MARK));
            return root!.ToJsonString().Replace("\"" + MARK + "\"", fragment, StringComparison.Ordinal);
        }

        var objects = nodes.OfType<JsonObject>().Where(o => o.Count > 0).ToList();
        var owner = objects[random.Next(objects.Count)];
        var (key, value) = owner.ElementAt(random.Next(owner.Count));
        switch (kind)
        {
            case 1:
                owner.Remove(key);
                return root!.ToJsonString();
            case 2:
                owner[MARK] = value?.DeepClone();
                return root!.ToJsonString().Replace("\"" + MARK + "\"", JsonSerializer.Serialize(key), StringComparison.Ordinal);
            default:
                owner.Remove(key);
                owner[random.Next(2) == 0 ? key.ToUpperInvariant() : key.Length == 0 ? "x" : key[..^1]] = value;
                return root!.ToJsonString();
        }
    }

    /// <summary>True when <paramref name="json"/> is JSON as the game reads it (comments and trailing commas allowed).</summary>
    public static bool Parses(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // A text already damaged by a repeated key is not parsed again: a tree cannot hold it.
    private static bool TryParse(string json, out JsonNode? root)
    {
        try
        {
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, AllowDuplicateProperties = false });
            return true;
        }
        catch (JsonException)
        {
            root = null;
            return false;
        }
    }

    private static bool HasObject(List<JsonNode?> nodes) => nodes.Exists(n => n is JsonObject { Count: > 0 });

    private static void Collect(JsonNode? node, List<JsonNode?> nodes)
    {
        nodes.Add(node);
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, child) in obj) Collect(child, nodes);
                break;
            case JsonArray array:
                foreach (var child in array) Collect(child, nodes);
                break;
        }
    }

    private static string Nested(int depth, string open, string close) =>
        string.Concat(Enumerable.Repeat(open, depth)) + "0" + string.Concat(Enumerable.Repeat(close, depth));
}

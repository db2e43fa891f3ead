/*
 * Reduces both sides to flat maps from a dotted setting path to raw JSON text: one from the
 * settings the loader gives for a temporary folder, the other from the Markdown tables. The sorted
 * key lists are compared first, so the lookup by path in the value loop cannot miss. Values are
 * compared as text, so 1 and 1.0 count as different.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Desktop.Tests.Tuning;

/// <summary>The tables of service settings in docs/remote-config.md say exactly what ships: every field, its value, nothing else.</summary>
public sealed partial class SettingsDocumentTests
{
    [Fact]
    public void Every_shipped_setting_is_documented_once_with_its_shipped_value()
    {
        using var folder = new TempFolder();
        using var shipped = JsonDocument.Parse(SettingsPrint.Describe(SettingsLoader.Load(folder.Path, new EngineLog())));
        var expected = new Dictionary<string, string>(StringComparer.Ordinal);
        Flatten(shipped.RootElement, "", expected);

        var documented = Documented(File.ReadAllText(RemoteTuningTests.RepositoryFile("docs", "remote-config.md")));

        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), documented.Keys.Order(StringComparer.Ordinal));
        foreach (var (path, value) in expected) Assert.True(value == documented[path], $"{path}: the document says {documented[path]}, the game ships {value}");
    }

    /// <summary>
    /// Only objects are descended into; an array or scalar stays one entry. {"a":{"b":1}} gives a.b
    /// = 1, while an empty object leaves no entry at all.
    /// </summary>
    private static void Flatten(JsonElement element, string prefix, Dictionary<string, string> into)
    {
        foreach (var member in element.EnumerateObject())
        {
            if (member.Value.ValueKind == JsonValueKind.Object) Flatten(member.Value, prefix + member.Name + ".", into);
            else into.Add(prefix + member.Name, member.Value.GetRawText());
        }
    }

    // A settings table starts with "| Field |"; its middle columns are "Default" (a top-level field) or the
    // record the column's values belong to, each cell a JSON value in backticks.
    private static Dictionary<string, string> Documented(string text)
    {
        var documented = new Dictionary<string, string>(StringComparer.Ordinal);
        string[]? columns = null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith('|'))
            {
                // Leaving the table forgets its columns, so rows of a later table that has no
                // Field header are skipped.
                columns = null;
                continue;
            }

            var cells = line.Trim('|').Split('|').Select(cell => cell.Trim()).ToArray();
            if (cells[0] == "Field")
            {
                // Drops the field name and the last column, which is therefore never read as a
                // value. A value for columns[i] sits in cells[i + 1].
                columns = cells[1..^1];
                continue;
            }

            if (columns == null || cells[0].StartsWith("--", StringComparison.Ordinal)) continue;
            var name = Code().Match(cells[0]).Groups[1].Value;
            for (var i = 0; i < columns.Length; i++)
            {
                var path = columns[i] == "Default" ? name : columns[i] + "." + name;
                Assert.True(documented.TryAdd(path, Code().Match(cells[i + 1]).Groups[1].Value), $"{path} is documented twice");
            }
        }

        return documented;
    }

    /// <summary>
    /// The anchors demand that backticks enclose the whole cell; otherwise group 1 is empty and the
    /// comparison fails on an empty name or value.
    /// </summary>
    [GeneratedRegex("^`(.*)`$")]
    private static partial Regex Code();
}

using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace SpinnerArena.Sdk.Core;

/// <summary>The service settings in force as indented JSON, for a designer to read: every credential that is set shows as "***".</summary>
public static class SettingsPrint
{
    public const string HIDDEN = "***";

    /// <summary>The fields that hold a secret: tokens that let the game speak to a service as itself.</summary>
    public static readonly string[] CredentialFields = ["socialClientToken", "attributionAndroidToken", "attributionIOSToken", "feedbackToken"];

    public static string Describe(Settings settings)
    {
        var json = JsonSerializer.SerializeToNode(settings, SdkJson.Default.Settings)!.AsObject();
        foreach (var name in CredentialFields)
        {
            if (json[name] is JsonValue value && value.TryGetValue<string>(out var text) && text.Length > 0) json[name] = HIDDEN;
        }

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true })) json.WriteTo(writer);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}

using SpinnerArena.Game.Content;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Meta.Rank;

/// <summary>A label that names itself (and its object) with a line drawn from a names file: its own, or the game's "Names.txt".</summary>
public sealed class RandomNameNew : Component
{
    public const string DEFAULT_FILE = "Names.txt";

    /// <summary>The names file's text, one name a line; null takes the game's own file.</summary>
    public string? textFile;

    public string[] names = [];

    public void SetAfterCharacterSelection()
    {
        var text = textFile ?? GameResources.Text(DEFAULT_FILE);
        if (text == null) return;
        names = text.Split('\n');
        var name = names[Engine.Random.Range(0, names.Length)].TrimEnd('\r');
        SceneObject.Name = name;
        var label = GetComponent<Label>();
        if (label != null) label.Text = name;
    }

    protected override void Awake() => SetAfterCharacterSelection();
}

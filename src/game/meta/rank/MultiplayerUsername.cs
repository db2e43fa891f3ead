using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Meta.Rank;

/// <summary>
/// The versus screen's names: the enemy gets a country drawn from all but the last and one of its names; the
/// player keeps what they typed, or a name of the country after the enemy's.
/// </summary>
public sealed class MultiplayerUsername : Component
{
    public InputField? PlayerInput { get; set; }
    public Image? playerflag;
    public Label? playername;
    public Image? enemyflag;
    public Label? enemyname;
    public RandomName[] nameswithflags = [];

    /// <summary>The country drawn for the enemy.</summary>
    public int rand;

#pragma warning disable IDE1006 // The screen reaches its names by this name.
    /// <summary>The versus screen of the running host, or null.</summary>
    public static MultiplayerUsername? instance => Engine.HasCurrent ? Engine.Current.Objects.FindObjectOfType<MultiplayerUsername>() : null;
#pragma warning restore IDE1006

    /// <summary>The player's label: the typed name, or a name of the country after the enemy's.</summary>
    public void CheckName()
    {
        if (playername == null) return;
        var typed = PlayerInput?.Text ?? "";
        if (typed.Length > 0)
        {
            playername.Text = typed;
            return;
        }

        if (rand + 1 < nameswithflags.Length) playername.Text = Draw(nameswithflags[rand + 1].Names);
    }

    protected override void OnEnable()
    {
        // The last country is left for the player's own name.
        if (nameswithflags.Length < 2) return;
        rand = Engine.Random.Range(0, nameswithflags.Length - 1);
        var country = nameswithflags[rand];
        if (enemyflag != null) enemyflag.Sprite = country.Flag;
        if (enemyname != null) enemyname.Text = Draw(country.Names);
    }

    private string Draw(string[] names) => names.Length == 0 ? "" : names[Engine.Random.Range(0, names.Length)];
}

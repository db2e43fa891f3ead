using SpinnerArena.Common;
using SpinnerArena.Game.Persist;

namespace SpinnerArena.Game.Battle;

/// <summary>
/// The player's recent form: a ring of the last ten fights (played, won), weighted toward the newest, that the
/// line-ups, bosses and bonus spinners read as the win rate. The ring position is "CurrentProgressLevel".
/// </summary>
public sealed class LevelProgressTracker : CustomSingleton<LevelProgressTracker>
{
    public const int RING_SIZE = 10;

    public readonly int[] attempts = new int[RING_SIZE];
    public readonly int[] wins = new int[RING_SIZE];

    /// <summary>The last table-driven line-up; a win clears it.</summary>
    public readonly List<SpinnerSpawnLogic.SpawnSpinnerData> spawnSpinnerData = new();

    /// <summary>A fight has ended: the next slot of the ring holds a played, not (yet) won fight.</summary>
    public void AttemptMade()
    {
        var p = RingOffset(GameSettings.CurrentProgressLevel) + 1;
        GameSettings.CurrentProgressLevel = p;
        attempts[p - 1] = 1;
        wins[p - 1] = 0;
        // Saved at once: the position is already stored, and a closed game must not pair it with the old slot.
        SaveSlot(p - 1);
    }

    /// <summary>The fight of the current slot was won.</summary>
    public void CompleteLevel()
    {
        var p = GameSettings.CurrentProgressLevel;
        if (p < 1 || p > RING_SIZE) return;
        wins[p - 1] = 1;
        SaveProgress();
    }

    /// <summary>Weighted share of won fights in the ring, newest weighing most; 1 before any fight.</summary>
    public float GetWinRate()
    {
        var total = 0;
        for (var i = 0; i < RING_SIZE; i++) total += attempts[i];
        if (total == 0) return 1f;
        var p = RingOffset(GameSettings.CurrentProgressLevel);
        var won = 0f;
        var played = 0f;
        for (var j = 0; j < RING_SIZE; j++)
        {
            // A full ring starts with the slot after the newest; a filling one is read in storage order.
            var slot = total == RING_SIZE ? (p + j) % RING_SIZE : j;
            var weight = (j + 1) * (j + 1);
            won += weight * wins[slot];
            played += weight * attempts[slot];
        }

        return played > 0f ? won / played : 1f;
    }

    /// <summary>Empties the ring and deletes its keys.</summary>
    public void ResetProgress()
    {
        Array.Clear(attempts);
        Array.Clear(wins);
        var store = Engine.Preferences;
        for (var i = 0; i < RING_SIZE; i++)
        {
            store.DeleteKey(GameKeys.LevelAttempts(i));
            store.DeleteKey(GameKeys.LevelWins(i));
        }

        store.Flush();
    }

    public void SaveProgress()
    {
        for (var i = 0; i < RING_SIZE; i++) WriteSlot(i);
        Engine.Preferences.Flush();
    }

    protected override void OnSingletonAwake()
    {
        SceneObject.KeepAcrossLoads();
        var store = Engine.Preferences;
        for (var i = 0; i < RING_SIZE; i++)
        {
            attempts[i] = store.GetInt(GameKeys.LevelAttempts(i), 0) == 0 ? 0 : 1;
            wins[i] = store.GetInt(GameKeys.LevelWins(i), 0) == 0 ? 0 : 1;
        }
    }

    protected override void OnSingletonDestroy() => SaveProgress();

    /// <summary>A stored position brought into 0..9, so a damaged value never reads outside the ring.</summary>
    private static int RingOffset(int position) => ((position % RING_SIZE) + RING_SIZE) % RING_SIZE;

    private void SaveSlot(int slot)
    {
        WriteSlot(slot);
        Engine.Preferences.Flush();
    }

    private void WriteSlot(int slot)
    {
        var store = Engine.Preferences;
        store.SetInt(GameKeys.LevelAttempts(slot), attempts[slot]);
        store.SetInt(GameKeys.LevelWins(slot), wins[slot]);
    }
}

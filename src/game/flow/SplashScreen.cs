using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Flow;

/// <summary>Loads a scene by name; bound to a button of the splash.</summary>
public sealed class SplashScreen : Component
{
    public void LoadLevel(string name) => Engine.Scenes.LoadScene(name);
}

using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Flow;

/// <summary>Loads a scene by name; bound to buttons.</summary>
public sealed class OpenSceneManager : Component
{
    public void OpenScene(string name) => Engine.Scenes.LoadScene(name);
}

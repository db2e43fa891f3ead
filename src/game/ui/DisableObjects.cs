using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Ui;

/// <summary>Hides a set of objects a moment after the scene starts (intro effects that should not linger).</summary>
public sealed class DisableObjects : Component
{
    public const float DELAY_SECONDS = 1f;

    public SceneObject? disableObject;
    public List<SceneObject> disableObjects = new();

    protected override void Start() => Invoke(nameof(HideAll), DELAY_SECONDS, TimeKind.Game, HideAll);

    private void HideAll()
    {
        disableObject?.SetActive(false);
        foreach (var obj in disableObjects) obj.SetActive(false);
    }
}

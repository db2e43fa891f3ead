using System.Collections;
using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Meta.Cheats;

/// <summary>A short elastic pop of a button's scale on every press, on real time, so it plays on a stopped game too.</summary>
public sealed class TestButton : Component
{
    public const float PUNCH_SECONDS = 0.3f;

    private Button? button;

    /// <summary>Stops a pop still playing, puts the scale back to 1 and pops again.</summary>
    public void Click()
    {
        Engine.Tweens.Kill(this);
        Transform.LocalScale = Vector3.One;
        Engine.Tweens.PunchScale(Transform, Vector3.One, PUNCH_SECONDS, TimeKind.Real, vibrato: 2, elasticity: 1f).SetId(this).LinkTo(SceneObject);
    }

    /// <summary>The same pop as a one-step routine.</summary>
    public IEnumerator ClickIE()
    {
        Click();
        yield return null;
    }

    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (button != null) button.Clicked += Click;
    }

    protected override void OnDestroy()
    {
        if (button != null) button.Clicked -= Click;
    }
}

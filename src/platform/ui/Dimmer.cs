using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// A translucent image over the whole screen (the letterbox of a wide or tall window included) that darkens
/// what lies beneath and keeps the pointer from reaching it. Put it just below a panel in sibling order.
/// </summary>
public sealed class Dimmer : Image
{
    /// <summary>The default shade: black at about 60 percent.</summary>
    public static readonly Rgba DefaultColour = new(0, 0, 0, 150);

    public Dimmer() => Colour = DefaultColour;

    protected internal override void Awake()
    {
        base.Awake();
        RectTransform.FillParent();
        RectTransform.CoversScreen = true;
    }
}

/*
 * Builds the demo's overlay in code and turns clicks and the Space key into pushes of the tops.
 * Build receives the tops and sounds, lays out the boxes and subscribes Push to the button; Update
 * calls the same Push for the key, so both routes share one counter. Positions are offsets from an
 * anchor, with y growing downward: anchor y 0 is the top edge and 1 the bottom, which is why items
 * at the bottom have negative offsets.
 */
using System.Globalization;
using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Desktop.Demo;

/// <summary>
/// The demo's screen: the game's name at the top, a counter of pushes, and a push button at the bottom that
/// sends every top flying; Space does the same as the button.
/// </summary>
public sealed class DemoHud : Component
{
    /// <summary>The button's text.</summary>
    public const string BUTTON_TEXT = "PUSH!";

    private static readonly Rgba panelColour = new(22, 18, 44, 170);
    private static readonly Rgba shadowColour = new(10, 6, 30, 150);
    private readonly List<DemoTop> tops = new();
    private Label? counter;
    private DemoSounds? sounds;

    /// <summary>Pushes so far, by button or key.</summary>
    public int Pushes { get; private set; }

    /// <summary>The push button.</summary>
    public Button? PushButton { get; private set; }

    /// <summary>Builds the screen on this object (which becomes the canvas) for <paramref name="roaming"/> tops.</summary>
    public void Build(IReadOnlyList<DemoTop> roaming, DemoSounds demoSounds)
    {
        // The tops are appended to the list, so Build is meant to run once per component; a second
        // call would push each top twice and add a second set of widgets.
        tops.AddRange(roaming);
        sounds = demoSounds;
        SceneObject.AddComponent<Canvas>();
        var root = Transform;

        ShadowedLabel(root, "Title", "Spinner Arena", 112f, new Vector2(0f, 150f), new Rgba(255, 240, 206));

        var panel = Box(root, "Counter panel", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(640f, 120f)).SceneObject.AddComponent<Image>();
        panel.Colour = panelColour;
        // Half the panel's height of 120, which makes its ends full half circles. The button's 95
        // is likewise half of 190.
        panel.CornerRadius = 60f;
        panel.RaycastTarget = false;
        counter = TextIn(panel.Transform, "Counter", "", 60f, Rgba.White);
        // The label was created empty, so this puts the starting count of 0 on screen before any
        // push.
        ShowCount();

        var hint = TextIn(Box(root, "Hint", new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(900f, 70f)).Transform, "Hint text", "Click the button or press Space", 44f, new Rgba(255, 255, 255, 200));
        hint.RaycastTarget = false;

        // The shadow is the button's elder sibling, so it lies beneath the button.
        var area = Box(root, "Push button area", new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(600f, 190f)).Transform;
        var shadow = Box(area, "Button shadow", new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(600f, 190f)).SceneObject.AddComponent<Image>();
        shadow.Colour = shadowColour;
        shadow.CornerRadius = 95f;
        shadow.RaycastTarget = false;
        var buttonBox = Box(area, "Push button", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 190f)).Transform;
        // The face is the one image of the button that keeps its default raycast setting. The
        // shine, icon and caption lie over it and switch theirs off, so they do not catch the
        // pointer in its place.
        var face = buttonBox.SceneObject.AddComponent<Image>();
        face.Colour = new Rgba(92, 204, 96);
        face.CornerRadius = 95f;
        var shine = Box(buttonBox, "Button shine", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(540f, 60f)).SceneObject.AddComponent<Image>();
        shine.Colour = new Rgba(255, 255, 255, 60);
        shine.CornerRadius = 30f;
        shine.RaycastTarget = false;
        var icon = Box(buttonBox, "Button icon", new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(120f, 120f)).SceneObject.AddComponent<Image>();
        icon.Sprite = "spinner:4";
        icon.RaycastTarget = false;
        // Shifted 50 to the right of the button's centre to leave room for the icon on the left.
        var caption = TextIn(Box(buttonBox, "Caption", new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(420f, 190f)).Transform, "Caption text", BUTTON_TEXT, 96f, Rgba.White);
        caption.RaycastTarget = false;
        PushButton = buttonBox.SceneObject.AddComponent<Button>();
        PushButton.Clicked += Push;
    }

    /// <summary>Pushes every top and counts it.</summary>
    public void Push()
    {
        // Each top picks its own random direction, so one push scatters them.
        for (var i = 0; i < tops.Count; i++) tops[i].Push();
        Pushes++;
        ShowCount();
        Engine.Audio.PlayOneShot(sounds?.Push);
    }

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.Space)) Push();
    }

    private void ShowCount()
    {
        // The counter is null until Build has made it, and a push before then is counted without
        // being shown. The label's markup draws the sprite and colours the number; the invariant
        // culture keeps the digits' format independent of the system language.
        if (counter != null) counter.Text = string.Create(CultureInfo.InvariantCulture, $"<sprite=15> Pushes: <color=#FFD54A>{Pushes}</color>");
    }

    /// <summary>
    /// Makes a child of the given size. Both anchors are the same point, so the box does not
    /// stretch with its parent and the size delta is its actual size. For example, anchor (0.5, 1)
    /// with position (0, -250) sits centred, 250 above the parent's bottom edge.
    /// </summary>
    private static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(parent.SceneObject.Engine, name, parent).AddComponent<RectTransform>();
        rect.SetAnchors(anchor, anchor);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    // A label filling its parent, centred.
    private static Label TextIn(Transform parent, string name, string text, float size, Rgba colour)
    {
        var label = new SceneObject(parent.SceneObject.Engine, name, parent).AddComponent<Label>();
        label.RectTransform.FillParent();
        label.Text = text;
        label.FontSize = size;
        label.Colour = colour;
        label.Alignment = TextAlignment.Center;
        label.WordWrap = false;
        return label;
    }

    /// <summary>
    /// Draws the text twice in one box. The shadow copy is created first so that it lies beneath,
    /// moved 6 right and 8 down. The box is 1.4 times the font size high, so size 112 gives about
    /// 157.
    /// </summary>
    private static void ShadowedLabel(Transform root, string name, string text, float size, Vector2 position, Rgba colour)
    {
        var box = Box(root, name, new Vector2(0.5f, 0f), position, new Vector2(1000f, size * 1.4f)).Transform;
        var shadow = TextIn(Box(box, "Shadow", new Vector2(0.5f, 0.5f), new Vector2(6f, 8f), new Vector2(1000f, size * 1.4f)).Transform, name + " shadow", text, size, shadowColour);
        shadow.RaycastTarget = false;
        TextIn(box, name + " text", text, size, colour);
    }
}

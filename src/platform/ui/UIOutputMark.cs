namespace SpinnerArena.Platform.Ui;

/// <summary>A point in a canvas's layout output: how many draw commands, hit targets and placed rectangles it held then.</summary>
internal readonly record struct UIOutputMark(int Command, int Target, int Rect)
{
    public static UIOutputMark operator -(UIOutputMark a, UIOutputMark b) => new(a.Command - b.Command, a.Target - b.Target, a.Rect - b.Rect);

    public static UIOutputMark operator +(UIOutputMark a, UIOutputMark b) => new(a.Command + b.Command, a.Target + b.Target, a.Rect + b.Rect);
}

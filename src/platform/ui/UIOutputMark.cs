namespace SpinnerArena.Platform.Ui;

/// <summary>A point in a layout's output: how many draw commands, hit targets, placed rectangles and labels it held then.</summary>
internal readonly record struct UIOutputMark(int Command, int Target, int Rect, int Label)
{
    public static UIOutputMark operator -(UIOutputMark a, UIOutputMark b) => new(a.Command - b.Command, a.Target - b.Target, a.Rect - b.Rect, a.Label - b.Label);

    public static UIOutputMark operator +(UIOutputMark a, UIOutputMark b) => new(a.Command + b.Command, a.Target + b.Target, a.Rect + b.Rect, a.Label + b.Label);
}

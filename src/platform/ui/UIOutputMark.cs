namespace SpinnerArena.Platform.Ui;

/// <summary>A point in a layout's output: how many draw commands, hit targets and laid-out parts it held then.</summary>
internal readonly record struct UIOutputMark(int Command, int Target, int Part);

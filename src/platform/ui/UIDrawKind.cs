namespace SpinnerArena.Platform.Ui;

/// <summary>What a draw command paints.</summary>
public enum UIDrawKind
{
    /// <summary>A solid rectangle in the command's colour.</summary>
    Rect,

    /// <summary>A picture (or, without a sprite key, a solid colour) tinted by the colour and cut by its fill.</summary>
    Picture,

    /// <summary>A run of text in one size and colour.</summary>
    Text,

    /// <summary>An icon from a sprite sheet, placed inline in text.</summary>
    Sprite,
}

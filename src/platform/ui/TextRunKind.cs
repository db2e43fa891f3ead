/*
 * Tags a text run as text, sprite or break, defaulting to Text.
 */
namespace SpinnerArena.Platform.Ui;

internal enum TextRunKind
{
    Text,
    Sprite,
    Break,
}

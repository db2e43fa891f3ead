namespace SpinnerArena.Platform.Clients;

/// <summary>One analytics event parameter: a text, or a number when <see cref="Number"/> is set.</summary>
public readonly record struct CloudParameter(string Name, string Text, double? Number = null)
{
    public static CloudParameter Of(string name, double number) => new(name, string.Empty, number);
}

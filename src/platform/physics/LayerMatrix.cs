namespace SpinnerArena.Platform.Physics;

/// <summary>Which of the 32 layers touch which; symmetric, every pair touching at first.</summary>
internal sealed class LayerMatrix
{
    public const int LAYER_COUNT = 32;

    private readonly uint[] masks = new uint[LAYER_COUNT];

    public LayerMatrix() => Array.Fill(masks, uint.MaxValue);

    /// <summary>Bit mask of the layers that <paramref name="layer"/> touches.</summary>
    public uint MaskOf(int layer) => masks[layer];

    public bool Collide(int a, int b) => (masks[a] & (1u << b)) != 0;

    public void Set(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            masks[a] |= 1u << b;
            masks[b] |= 1u << a;
        }
        else
        {
            masks[a] &= ~(1u << b);
            masks[b] &= ~(1u << a);
        }
    }

    public static void Check(int layer)
    {
        if ((uint)layer >= LAYER_COUNT) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }
}

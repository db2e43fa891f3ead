using System.Numerics;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown left to right across its rectangle:
/// <see cref="FillRect"/> is stretched from the left edge to the value, <see cref="HandleRect"/> is anchored at
/// it. While interactable, pressing or dragging along the rectangle sets the value under the pointer.
/// </summary>
public sealed class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    /// <summary>Raised with the new value whenever <see cref="Value"/> changes (by the pointer or by code).</summary>
    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Value = this.value;
        }
    }

    /// <summary>The value, kept between the bounds (and whole when asked).</summary>
    public float Value
    {
        get => value;
        set
        {
            var clamped = Clamp(value);
            if (clamped == this.value)
            {
                RefreshVisuals();
                return;
            }

            SetValueWithoutNotify(clamped);
            ValueChanged?.Invoke(this.value);
        }
    }

    /// <summary>Where the value lies between the bounds, 0 to 1 (0 when the bounds are equal).</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            RefreshVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            RefreshVisuals();
        }
    }

    public void SetValueWithoutNotify(float newValue)
    {
        value = Clamp(newValue);
        RefreshVisuals();
    }

    internal override void OnPointerDown(Vector2 screen) => SetFromPointer(screen);

    internal override void OnDrag(Vector2 screen) => SetFromPointer(screen);

    private void SetFromPointer(Vector2 screen)
    {
        var geometry = Geometry;
        if (geometry.Size.X <= 0f || !geometry.TryScreenToLocal(screen, out var local)) return;
        NormalizedValue = local.X / geometry.Size.X;
    }

    private float Clamp(float v)
    {
        if (float.IsNaN(v)) v = minValue;
        var clamped = Math.Clamp(v, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        return wholeNumbers ? MathF.Round(clamped) : clamped;
    }

    private void RefreshVisuals()
    {
        var n = NormalizedValue;
        if (fillRect != null) fillRect.SetAnchors(Vector2.Zero, new Vector2(n, 1f));
        if (handleRect != null) handleRect.SetAnchors(new Vector2(n, 0f), new Vector2(n, 1f));
    }
}

using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Progression.Scrap;

/// <summary>
/// Scrap pieces that burst from a knocked-out fighter and fly into the HUD's scrap counter. The pieces are
/// pooled images on the HUD canvas, so a fight allocates nothing for them after the first knock-outs.
/// </summary>
public sealed class ScrapPieces
{
    public const int PIECES_PER_KNOCK_OUT = 5;
    private const float FLIGHT_SECONDS = 0.7f;
    private const float BURST = 90f;
    private const float PIECE_SIZE = 56f;

    private readonly Canvas canvas;
    private readonly Stack<RectTransform> free = new();

    public ScrapPieces(Canvas canvas) => this.canvas = canvas;

    /// <summary>Pieces made so far.</summary>
    public int Created { get; private set; }

    /// <summary>Sends a handful of pieces from <paramref name="from"/> (canvas units) to the centre of <paramref name="target"/>.</summary>
    public void Fly(Vector2 from, RectTransform target)
    {
        var centre = canvas.ScreenToCanvas(target.LocalToScreen(Vector2.Zero));
        var random = canvas.Engine.Random;
        for (var i = 0; i < PIECES_PER_KNOCK_OUT; i++)
        {
            var piece = Take();
            var burst = from + new Vector2(random.Range(-BURST, BURST), random.Range(-BURST, BURST));
            piece.AnchoredPosition = from;
            var flight = FLIGHT_SECONDS + i * 0.05f;
            canvas.Engine.Tweens.To(from, burst, flight * 0.3f, TimeKind.Game, p => piece.AnchoredPosition = p)
                .SetEase(Ease.OutQuad)
                .OnComplete(() => canvas.Engine.Tweens.To(burst, centre, flight * 0.7f, TimeKind.Game, p => piece.AnchoredPosition = p)
                    .SetEase(Ease.InQuad)
                    .OnComplete(() => Return(piece)));
        }
    }

    private RectTransform Take()
    {
        if (free.Count > 0)
        {
            var reused = free.Pop();
            reused.SceneObject.SetActive(true);
            return reused;
        }

        var obj = new SceneObject("Scrap piece", canvas.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.SizeDelta = new Vector2(PIECE_SIZE, PIECE_SIZE);
        var image = obj.AddComponent<Image>();
        image.Sprite = "scrap";
        image.RaycastTarget = false;
        Created++;
        return rect;
    }

    private void Return(RectTransform piece)
    {
        if (!SceneObject.IsAlive(piece.SceneObject)) return;
        piece.SceneObject.SetActive(false);
        free.Push(piece);
    }
}

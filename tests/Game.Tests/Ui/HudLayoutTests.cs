/*
 * Looks for HUD buttons that cover the board at a tall and a wide screen size. Cells are projected
 * from the floor to the screen by the main camera, while buttons and captions are taken as drawn,
 * so both end up as screen rectangles that Overlap can compare. Every clash is gathered before the
 * single assertion at the end, so one run names them all.
 */
using System.Numerics;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Tests.Ui.DrawnBoxes;

namespace SpinnerArena.Game.Tests.Ui;

/// <summary>The HUD's buttons and their captions against the board as the camera shows it.</summary>
[Collection(HostCollection.NAME)]
public sealed class HudLayoutTests
{
    // A board cell's box on screen, from its four corners on the floor.
    private static UIRect CellOnScreen(Vector3 centre)
    {
        var half = ArenaLayout.CELL_SIZE * 0.5f;
        // Starting from the extremes lets the first corner replace both values. The result is the
        // upright box around the four projected corners, which can be larger than the cell looks
        // when the camera slants it.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (dx, dz) in new[] { (-half, -half), (half, -half), (-half, half), (half, half) })
        {
            var p = Camera.Main!.WorldToScreenPoint(centre + new Vector3(dx, 0f, dz));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        return new UIRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void No_button_of_the_hud_or_its_caption_covers_a_board_cell(int width, int height)
    {
        using var level = new LevelHost(host => GameSettings.LevelNoInfinity = 11);
        level.Engine.Screen.Resize(width, height);
        // Frames must pass after the resize before cells and buttons are measured, or the boxes
        // could belong to the old screen size.
        level.Host.Step(3);
        var cells = level.Cells.Select(c => CellOnScreen(c.Transform.Position)).ToList();
        var buttons = new List<Button>();
        level.Ui.HUD!.GetComponentsInChildren(buttons);
        // Shows that the search found these buttons at this level; an empty list would pass the
        // overlap check without testing anything.
        Assert.Contains(buttons, b => b.SceneObject.Name == "Rank button");
        Assert.Contains(buttons, b => b.SceneObject.Name == "Spinner shop button");
        var problems = new List<string>();
        foreach (var button in buttons)
        {
            // A caption can reach beyond its button, so the button's box and each label's text are
            // tested separately. Labels that give no text bounds are left out.
            var boxes = new List<UIRect> { Drawn(button.RectTransform) };
            var labels = new List<Label>();
            button.SceneObject.GetComponentsInChildren(labels);
            foreach (var label in labels)
            {
                if (label.TryGetTextBounds(out var text)) boxes.Add(text);
            }

            foreach (var box in boxes)
            {
                for (var c = 0; c < cells.Count; c++)
                {
                    if (Overlap(box, cells[c])) problems.Add($"{button.SceneObject.Name} covers cell {c}");
                }
            }
        }

        // A button and its caption may cover the same cell, so Distinct keeps one line for each
        // pair of button name and cell.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }
}

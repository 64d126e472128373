/*
 * Runs the sample scene in the real window through InProcessRun and checks what came out of it.
 * Each test hands over a GameEntry whose first callback builds or measures while the scene exists
 * and stores its findings in captured locals. The assertions come after the run, when those locals
 * are filled and the screenshot and output are complete. Probe points come from the scene's own
 * rectangles, in canvas pixels with y growing upwards, so YMax is a top edge.
 */
using System.Numerics;
using Emberforge.Desktop.Rendering;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Sample;
using Emberforge.Engine.UI;
using Raylib_cs;
using static Emberforge.Desktop.Tests.Window.CanvasImage;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>Opens the real window on the sample scene and checks the canvas it drew.</summary>
[Collection(WindowCollection.Name)]
public sealed class SampleSceneWindowTests(VirtualDisplay display)
{
    /// <summary>
    /// The reference for ink: the checks below count a pixel as drawn when its colour is far enough
    /// from this one.
    /// </summary>
    private static readonly Raylib_cs.Color Background = Bytes(new Engine.Rendering.Color(0.08f, 0.07f, 0.09f));

    [SkippableFact]
    public void The_canvas_shows_the_checked_panel_the_title_and_real_chinese_glyphs()
    {
        display.Require();
        using var temp = new TempFolder();
        // Filled by the build callback during the run, where the nodes and labels can be reached;
        // read only after the run has returned.
        RectF panel = default, title = default;
        RectF[] chineseCells = [];
        var entry = new GameEntry(
            scene =>
            {
                SampleScene sample = SampleScene.Build(scene, new SampleSceneOptions());
                panel = sample.CheckedPanelWorldRect;
                title = WorldRect(sample.TitleLabel.Node);
                chineseCells = GlyphCells(sample.ChineseLabel, scene);
            },
            SampleGame.AdText,
            _ => { });

        InProcessRun.Result run = InProcessRun.Screenshot(temp, entry, frames: 30, "--no-ads");

        Assert.True(run.ExitCode == 0, run.Errors);
        CanvasImage image = Load(run.Screenshot);
        Assert.Equal((540, 960), (image.Width, image.Height));

        // The panel: its gradient's middle at its centre, its border at its edge, rounded corners.
        float scale = 540f / 640f;
        Vector2 centre = panel.Center;
        AssertNear(Bytes(SampleScene.CheckedPanelCenterColor), image.At(centre.X, centre.Y), 4, "panel centre");
        // The panel's rectangle is already in canvas pixels, but the border width is not: 4 units
        // would become 4 × 0.84375 = 3.375 pixels.
        float border = SampleScene.CheckedPanelBorderWidth * scale;
        // Half a border in from the edge is the middle of the stroke, clear of the blended pixels
        // on either side.
        AssertNear(Bytes(SampleScene.CheckedPanelBorderColor), image.At(panel.X + (border / 2f), centre.Y), 6, "left border");
        AssertNear(Bytes(SampleScene.CheckedPanelBorderColor), image.At(centre.X, panel.YMax - (border / 2f)), 6, "top border");
        AssertNear(Background, image.At(panel.X - 3f, centre.Y), 4, "left of the panel");
        // One pixel inside both edges still lies within the rectangle, so a square corner would
        // show the border's colour here.
        AssertNear(Background, image.At(panel.X + 1f, panel.YMax - 1f), 4, "the rounded-off top-left corner");
        // Two pixels below the border the gradient has already begun to blend, so the test asks
        // which end colour is nearer instead of expecting an exact one.
        Assert.True(Distance(Bytes(SampleScene.CheckedPanelTopColor), image.At(centre.X, panel.YMax - border - 2f)) < Distance(Bytes(SampleScene.CheckedPanelBottomColor), image.At(centre.X, panel.YMax - border - 2f)), "the gradient runs from the top colour down");

        // The title: ink in its rectangle.
        Raylib_cs.Color[] titlePixels = [.. image.In(title.X, title.Y, title.XMax, title.YMax)];
        // The share of inked pixels: 0 would be a missing title and 1 a solid block, and the range
        // shuts out both.
        double inked = titlePixels.Count(p => Distance(p, Background) > 60) / (double)titlePixels.Length;
        Assert.InRange(inked, 0.05, 0.8);

        // The Chinese title: every character cell holds ink, and no two cells hold the same shape,
        // as a row of fallback "?" or empty boxes would.
        Assert.Equal(8, chineseCells.Length);
        // One flag per pixel, in the same scan order for each cell, so two masks can be compared
        // position by position.
        bool[][] masks = [.. chineseCells.Select(cell => image.In(cell.X, cell.Y, cell.XMax, cell.YMax).Select(p => Distance(p, Background) > 80).ToArray())];
        foreach ((bool[] mask, int i) in masks.Select((m, i) => (m, i)))
        {
            Assert.InRange(mask.Count(b => b) / (double)mask.Length, 0.08, 0.75);
            // Comparing only with earlier cells takes each pair once: 28 pairs for 8 cells.
            for (int j = 0; j < i; j++)
            {
                // Zip stops at the shorter mask, so cells whose sizes differ by a pixel row or
                // column can still be compared. Of 1000 pixels, at least 101 must differ.
                int differing = mask.Zip(masks[j]).Count(pair => pair.First != pair.Second);
                Assert.True(differing > mask.Length / 10, $"characters {j} and {i} of the Chinese title look the same");
            }
        }
        // Missing glyphs elsewhere in the scene are tolerated; only a line naming a Chinese
        // character of the title fails the test.
        string[] missing = [.. run.Output.Split('\n').Where(l => l.Contains("has no glyph", StringComparison.Ordinal))];
        Assert.DoesNotContain(missing, line => SampleScene.ChineseTitle.Any(c => c >= 0x2E80 && line.Contains(c)));
    }

    [SkippableFact]
    public void Measured_text_widths_are_raylibs_own_for_the_same_font_and_size()
    {
        display.Require();
        using var temp = new TempFolder();
        var measured = new List<(string Text, float Size, float Ours, float Raylibs, float LineHeight)>();
        var entry = new GameEntry(
            scene =>
            {
                // The cast reaches the raylib font and its LineBoxPerEm, which the comparison
                // needs.
                var font = (GameFont)scene.Platform.Fonts;
                foreach (string text in new[] { "Emberforge", "炉火锻造 — 合成武器", "Reward in 5 s", "第12行 · Row “x” ★✓…" })
                {
                    foreach (float size in new[] { 13f, 24f, 40f, 64f })
                    {
                        // The em size is multiplied by LineBoxPerEm to get the size raylib
                        // expects; the final 0 adds no spacing between letters.
                        float raylibs = Raylib.MeasureTextEx(font.Reference.Font, text, size * font.LineBoxPerEm, 0f).X;
                        measured.Add((text, size, font.MeasureWidth(text, size), raylibs, font.LineHeight(size)));
                    }
                }
            },
            SampleGame.AdText,
            _ => { });

        InProcessRun.Result run = InProcessRun.Screenshot(temp, entry, frames: 1, "--no-ads");

        Assert.True(run.ExitCode == 0, run.Errors);
        // Four texts at four sizes; a smaller count would mean the callback did not get through
        // them.
        Assert.Equal(16, measured.Count);
        foreach ((string text, float size, float ours, float raylibs, float lineHeight) in measured)
        {
            Assert.True(MathF.Abs(ours - raylibs) < 0.01f, $"\"{text}\" at {size}: {ours} measured, raylib says {raylibs}");
            // The 3 is decimal places: size 40 must give 57.920.
            Assert.Equal(size * 1.448f, lineHeight, 3);
        }
        // A Chinese character is one em wide: the game sizes text by the em.
        (_, float em, float chinese, _, _) = measured.Single(m => m.Text.StartsWith('炉') && m.Size == 40f);
        // Eight Chinese characters take 8 em, and the two spaces and the dash may add up to 2
        // more: 320 to 400 at size 40.
        Assert.InRange(chinese, 8 * em, 10 * em);
    }

    private static RectF WorldRect(Node node) => node.LocalRect.Transform(node.WorldMatrix2D);

    /// <summary>The world rectangle of each Chinese character of a one-line, centred label.</summary>
    private static RectF[] GlyphCells(Label label, Scene scene)
    {
        var fonts = scene.Platform.Fonts;
        TextLine line = label.GetLine(0);
        string text = label.Text.Substring(line.Start, line.Length);
        float size = label.ResolvedFontSize, lineHeight = fonts.LineHeight(size);
        RectF rect = label.Node.LocalRect;
        // The line is centred in the label's rectangle, and its top lies above the centre because
        // y grows upwards.
        float left = rect.Center.X - (line.Width / 2f), top = rect.Center.Y + (lineHeight / 2f);
        Matrix3x2 world = label.Node.WorldMatrix2D;
        var cells = new List<RectF>();
        for (int i = 0; i < text.Length; i++)
        {
            // Spaces and Latin characters get no cell, but their widths still count in the
            // prefixes measured for later characters.
            if (text[i] < 0x2E80)
            {
                continue;
            }
            // A cell runs from the width of the text before the character to the width including
            // it: with characters 40 wide, index 2 spans 80 to 120 from the left.
            float x0 = left + fonts.MeasureWidth(text.AsSpan(0, i), size);
            float x1 = left + fonts.MeasureWidth(text.AsSpan(0, i + 1), size);
            // The rectangle starts at its lower edge, and is moved to canvas pixels last because
            // everything before is in the label's local units.
            cells.Add(new RectF(x0, top - lineHeight, x1 - x0, lineHeight).Transform(world));
        }
        return [.. cells];
    }
}

/*
 * Paints PNG pages from the sprites of an ArtLibrary. Write fixes the page order: numbered grid
 * pages first, then the stretched nine-slice pieces, a mock board and a mock popup. Each page
 * method passes a painting callback to Draw, which owns the surface, the label font and the ink,
 * and saves the file once the callback returns. Sprites are converted to Skia images just before
 * drawing and released straight after. Within a callback the order of calls is the stacking order,
 * since later drawing covers earlier drawing.
 */
using Quillon.Engine.Rendering;
using Quillon.Game.Art;
using SkiaSharp;

namespace Quillon.LevelLab.Sheets;

/// <summary>
/// Lays sprites out in labelled pages on cream, at their own size where they fit, plus a page of
/// stretched nine-slice pieces. White sprites get a sky tile behind them so they can be judged.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// In pixels; five columns and four rows make a page of 1000 by 800 with 20 sprites.
    /// </summary>
    private const int Cell = 200;
    private const int Columns = 5;
    private const int Rows = 4;

    /// <summary>Writes the pages into the folder and returns their paths.</summary>
    public static IReadOnlyList<string> Write(ArtLibrary library, string folder)
    {
        // Ordinal order keeps a sprite's place the same under any culture setting.
        var names = library.Names.OrderBy(n => n, StringComparer.Ordinal).ToList();
        // 45 sprites give pages 01, 02 and 03 with 20, 20 and 5 sprites.
        var pages = names.Chunk(Columns * Rows).Select((chunk, i) => WritePage(library, chunk, Path.Combine(folder, $"art-sheet-{i + 1:D2}.png"))).ToList();
        // The filter matters: WriteStretched reads the slice of each name without checking that
        // there is one.
        pages.Add(WriteStretched(library, names.Where(n => library.NineSliceOf(n) is not null).ToList(), Path.Combine(folder, "art-sheet-stretched.png")));
        pages.Add(WriteBoard(library, Path.Combine(folder, "art-sheet-board.png")));
        pages.Add(WritePopup(library, Path.Combine(folder, "art-sheet-popup.png")));
        return pages;
    }

    private static string WritePage(ArtLibrary library, IReadOnlyList<string> names, string path)
    {
        return Draw(Columns * Cell, Rows * Cell, path, (canvas, font, ink) =>
        {
            for (var i = 0; i < names.Count; i++)
            {
                // Integer division picks the row: sprite 7 lands in column 2, row 1, so at x =
                // 400, y = 200.
                float x = i % Columns * Cell, y = i / Columns * Cell;
                var pixels = library.Get(names[i]);
                using var image = ToSkImage(pixels);
                // The cap of 1 keeps small sprites at their own size. A 360 by 165 sprite gets
                // scale 0.5 and is drawn 180 by 82.5.
                var scale = Math.Min(1f, Math.Min(180f / image.Width, 165f / image.Height));
                // Centres the sprite in a band 165 high that starts 6 below the cell's top, which
                // leaves the last 29 pixels of the cell for the name.
                var dst = SKRect.Create(x + (Cell - image.Width * scale) / 2, y + 6 + (165 - image.Height * scale) / 2, image.Width * scale, image.Height * scale);
                if (MostlyWhite(pixels))
                    canvas.DrawRoundRect(dst, 16, 16, new SKPaint { Color = Palette.SkyDark, IsAntialias = true });
                canvas.DrawImage(image, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                canvas.DrawText(names[i], x + 6, y + Cell - 10, font, ink);
            }
        });
    }

    private static string WriteStretched(ArtLibrary library, IReadOnlyList<string> names, string path)
    {
        const int row = 120;
        // The height grows with the number of pieces; the extra 20 is the margin above and below,
        // and keeps the page from having zero height when the list is empty.
        return Draw(1000, names.Count * row + 20, path, (canvas, font, ink) =>
        {
            for (var i = 0; i < names.Count; i++)
            {
                var slice = library.NineSliceOf(names[i])!.Value;
                using var image = ToSkImage(library.Get(names[i]));
                // The slice holds border widths, while Skia wants the stretchable middle as a
                // rectangle: for a 200 wide piece with borders 30 and 40 it runs from x = 30 to
                // 160.
                var centre = new SKRectI(slice.Left, slice.Top, image.Width - slice.Right, image.Height - slice.Bottom);
                var height = Math.Min(row - 10, image.Height);
                // Widens the piece to 1.6 times its width or 400, whichever is more, then shrinks
                // that by the same ratio as the height. A 300 by 220 piece becomes 480 wide, and
                // at height 110 it is drawn 240 by 110.
                var dst = SKRect.Create(250, 10 + i * row, Math.Max(image.Width * 1.6f, 400) * height / image.Height, height);
                canvas.DrawImageNinePatch(image, centre, dst, SKFilterMode.Linear);
                canvas.DrawText(names[i], 10, 10 + i * row + height / 2, font, ink);
            }
        });
    }

    /// <summary>A small mock board as a player would see it, layers stacked in play order.</summary>
    private static string WriteBoard(ArtLibrary library, string path)
    {
        string[] candies = ["red", "orange", "yellow", "green", "blue", "purple"];
        const int cell = 84, columns = 9, rows = 7, left = 60, top = 40;
        return Draw(left * 2 + cell * columns, top * 2 + cell * rows, path, (canvas, _, _) =>
        {
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            // Squeezes the sprite into a square, whatever its own proportions.
            void Put(string name, float x, float y, float size)
            {
                using var image = ToSkImage(library.Get(name));
                canvas.DrawImage(image, SKRect.Create(x, y, size, size), sampling);
            }
            using (var background = ToSkImage(library.Get("loading/background")))
                canvas.DrawImage(background, SKRect.Create(0, 0, left * 2 + cell * columns, top * 2 + cell * rows), sampling);
            var slice = library.NineSliceOf("board/frame")!.Value;
            // The frame reaches past the cells by 30 on the left and right, 28 above and 34 below,
            // and is painted first so that the cells cover its middle.
            using (var frame = ToSkImage(library.Get("board/frame")))
                canvas.DrawImageNinePatch(frame, new SKRectI(slice.Left, slice.Top, frame.Width - slice.Right, frame.Height - slice.Bottom),
                    SKRect.Create(left - 30, top - 28, cell * columns + 60, cell * rows + 62), SKFilterMode.Linear);
            for (var row = 0; row < rows; row++)
            for (var col = 0; col < columns; col++)
            {
                float x = left + col * cell, y = top + row * cell;
                Put((row + col) % 2 == 0 ? "board/cell_light" : "board/cell_dark", x, y, cell);
                // A fixed formula instead of a random draw, so the page shows the same board each
                // time. The last remainder keeps k within 0 to 5, the indexes of candies: row 1,
                // column 2 gives 79, then 2, then yellow.
                var k = (row * 31 + col * 17 + row * col * 7) % 11 % 6;
                // Chosen cells show the special candies, blocks and collectables; the other cells
                // fall through to a plain candy.
                var name = (row, col) switch
                {
                    (0, 2) => "candy/color_bomb",
                    (1, 5) => "candy/" + candies[k] + "_striped_h",
                    (2, 1) => "candy/" + candies[k] + "_striped_v",
                    (3, 6) => "candy/" + candies[k] + "_wrapped",
                    (4, 0) or (4, 1) => "block/chocolate",
                    (5, 7) => "block/stone",
                    (6, 3) => "block/marshmallow",
                    (0, 8) => "collectable/cherry",
                    (2, 7) => "collectable/watermelon",
                    _ => "candy/" + candies[k],
                };
                // Honey goes down before the tile and so lies beneath it, while the overlays
                // further on are drawn after the tile and cover it.
                if (row == 6 && col < 3)
                    Put("element/honey", x, y, cell);
                Put(name, x, y, cell);
                var overlay = (row, col) switch
                {
                    (1, 1) or (1, 2) => "element/ice",
                    (5, 2) => "element/syrup1",
                    (5, 3) => "element/syrup2",
                    _ => null,
                };
                if (overlay is not null)
                    Put(overlay, x, y, cell);
            }
        });
    }

    /// <summary>A mock popup over a dimmed screen with a resource bar, assembled from the kit at 1080p scale (half size).</summary>
    private static string WritePopup(ArtLibrary library, string path)
    {
        return Draw(1000, 760, path, (canvas, font, _) =>
        {
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            // x and y are page pixels and are not scaled; only the sprite's size is.
            void Put(string name, float x, float y, float scale = 0.5f)
            {
                using var image = ToSkImage(library.Get(name));
                canvas.DrawImage(image, SKRect.Create(x, y, image.Width * scale, image.Height * scale), sampling);
            }
            // dst is given in page pixels, just as for Put.
            void Stretch(string name, SKRect dst, float scale = 0.5f)
            {
                var slice = library.NineSliceOf(name)!.Value;
                using var image = ToSkImage(library.Get(name));
                // Nine-slice at half size: draw at full resolution into a doubled box under a half scale.
                canvas.Save();
                canvas.Scale(scale);
                // Dividing by the scale cancels the canvas scale for the box but not for the
                // borders, which Skia draws at their own size. The box from 60 to 260 becomes 120
                // to 520 and lands on 60 to 260 again, while a 40 pixel border shows as 20.
                var box = new SKRect(dst.Left / scale, dst.Top / scale, dst.Right / scale, dst.Bottom / scale);
                canvas.DrawImageNinePatch(image, new SKRectI(slice.Left, slice.Top, image.Width - slice.Right, image.Height - slice.Bottom), box, SKFilterMode.Linear);
                // Without this the scale would carry over into the next call and shrink everything
                // drawn later.
                canvas.Restore();
            }
            using (var background = ToSkImage(library.Get("loading/background")))
                canvas.DrawImage(background, SKRect.Create(0, 0, 1000, 760), sampling);
            Stretch("ui/pill", new SKRect(60, 24, 260, 72));
            Put("icon/star", 36, 14);
            Stretch("ui/pill", new SKRect(330, 24, 530, 72));
            Put("icon/diamond", 306, 14);
            Put("ui/button_plus", 500, 32);
            Stretch("ui/pill", new SKRect(600, 24, 800, 72));
            Put("icon/energy", 576, 14);
            Put("ui/button_round", 880, 14);
            Put("icon/settings", 890, 22, 0.35f);
            Put("ui/badge", 920, 10, 0.5f);
            // The dimming starts at y = 90, below the resource bar, so the bar stays bright. The
            // popup is painted afterwards and stays bright too.
            using (var dim = new SKPaint { Color = Palette.Fade(Palette.Plum, 0.45f) })
                canvas.DrawRect(0, 90, 1000, 670, dim);
            Stretch("ui/popup_frame", new SKRect(220, 150, 780, 700));
            Stretch("ui/ribbon", new SKRect(300, 110, 700, 194));
            Put("ui/button_close", 730, 140);
            Put("icon/star", 330, 240, 0.8f);
            Put("icon/star", 440, 215, 1f);
            Put("icon/star", 570, 240, 0.8f);
            Stretch("ui/tab_active", new SKRect(280, 370, 420, 420));
            Stretch("ui/tab_inactive", new SKRect(430, 370, 570, 420));
            Stretch("ui/panel", new SKRect(270, 418, 730, 540));
            Stretch("ui/progress_track", new SKRect(300, 440, 700, 472));
            // Shares the track's left, top and bottom edges; ending at 560 it fills 260 of 400
            // pixels, or 65 percent.
            Stretch("ui/progress_fill", new SKRect(300, 440, 560, 472));
            Put("ui/toggle_on", 300, 490);
            // The knob is a sprite of its own, placed towards the right for on and towards the
            // left for off.
            Put("ui/toggle_knob", 336, 490);
            Put("ui/toggle_off", 420, 490);
            Put("ui/toggle_knob", 414, 490);
            Stretch("ui/slider_track", new SKRect(520, 500, 700, 522));
            Stretch("ui/slider_fill", new SKRect(520, 500, 620, 522));
            Put("ui/slider_knob", 600, 491);
            Stretch("ui/button_primary", new SKRect(350, 580, 650, 650));
            Put("icon/play", 470, 586, 0.45f);
        });
    }

    /// <summary>
    /// Runs paint at once, before the font, ink and surface are disposed, so a callback must not
    /// keep any of them for later use.
    /// </summary>
    private static string Draw(int width, int height, string path, Action<SKCanvas, SKFont, SKPaint> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))!;
        surface.Canvas.Clear(Palette.Cream);
        using var font = new SKFont(SKTypeface.Default, 14);
        using var ink = new SKPaint { Color = Palette.Plum, IsAntialias = true };
        paint(surface.Canvas, font, ink);
        // Has to follow paint, because a snapshot holds only what has been drawn so far.
        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        PngCodec.SaveFile(png.ToArray(), path);
        return path;
    }

    /// <summary>
    /// Averages the weakest colour channel over the pixels that are at least half opaque. White
    /// scores 255 but pure yellow 0, so bright colours do not pass as white. An image without such
    /// pixels gives false.
    /// </summary>
    private static bool MostlyWhite(PixelImage image)
    {
        long sum = 0, count = 0;
        for (var i = 0; i < image.Width * image.Height; i++)
        {
            if (image.Rgba[i * 4 + 3] < 128)
                continue;
            sum += Math.Min(image.Rgba[i * 4], Math.Min(image.Rgba[i * 4 + 1], image.Rgba[i * 4 + 2]));
            count++;
        }
        return count > 0 && sum / count > 235;
    }

    /// <summary>
    /// The pixels are copied, so the result does not depend on the library's array; the caller
    /// disposes it. Rows are width * 4 bytes, with alpha not multiplied into the colours.
    /// </summary>
    private static SKImage ToSkImage(PixelImage image) =>
        SKImage.FromPixelCopy(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), image.Rgba, image.Width * 4);
}

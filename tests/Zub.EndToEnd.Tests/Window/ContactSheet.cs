/*
 * Builds one RGBA buffer for the whole sheet, then decodes the pictures one at a time and has
 * Scale shrink each into its own cell of that buffer. Write alone fixes the sheet's size and each
 * cell's corner; Scale touches only the cell it is given, so the gaps keep the background colour.
 * The buffer is encoded once, after the last picture.
 */
using StbImageSharp;
using Zub.Platform.Graphics;

namespace Zub.EndToEnd.Tests.Window;

/// <summary>One picture of many screenshots side by side, each scaled down to a cell, in rows.</summary>
public static class ContactSheet
{
    public const int Columns = 6;
    public const int CellWidth = 180, CellHeight = 320, Gap = 6;

    public static void Write(IReadOnlyList<string> pictures, string path)
    {
        // Rounds up so that a part-filled last row still gets its space: 22 pictures give 27 / 6 =
        // 4 rows, and with them a sheet of 1122 by 1310 pixels.
        int rows = (pictures.Count + Columns - 1) / Columns;
        int width = Columns * CellWidth + (Columns + 1) * Gap, height = rows * CellHeight + (rows + 1) * Gap;
        var sheet = new byte[width * height * 4];
        for (int i = 0; i < sheet.Length; i += 4) (sheet[i], sheet[i + 1], sheet[i + 2], sheet[i + 3]) = (40, 40, 46, 255);
        for (int n = 0; n < pictures.Count; n++)
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(pictures[n]), ColorComponents.RedGreenBlueAlpha);
            // Picture 7, for example, falls in column 1 of row 1, so its corner is at 192, 332.
            int left = Gap + n % Columns * (CellWidth + Gap), top = Gap + n / Columns * (CellHeight + Gap);
            Scale(image, sheet, width, left, top);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, PngEncoder.Encode(width, height, sheet, System.IO.Compression.CompressionLevel.SmallestSize));
    }

    /// <summary>Averages each cell pixel's box of source pixels, so text and edges stay readable when shrunk.</summary>
    private static void Scale(ImageResult image, byte[] sheet, int sheetWidth, int left, int top)
    {
        var src = image.Data;
        for (int y = 0; y < CellHeight; y++)
        {
            // The box spans at least one source pixel, so a picture smaller than the cell repeats
            // pixels instead of leaving count at zero for the division below. A 540 by 960 picture
            // gives boxes of 3 by 3.
            int sy0 = y * image.Height / CellHeight, sy1 = Math.Max(sy0 + 1, (y + 1) * image.Height / CellHeight);
            for (int x = 0; x < CellWidth; x++)
            {
                int sx0 = x * image.Width / CellWidth, sx1 = Math.Max(sx0 + 1, (x + 1) * image.Width / CellWidth);
                int r = 0, g = 0, b = 0, count = 0;
                for (int sy = sy0; sy < sy1; sy++)
                {
                    for (int sx = sx0; sx < sx1; sx++)
                    {
                        int i = (sy * image.Width + sx) * 4;
                        r += src[i];
                        g += src[i + 1];
                        b += src[i + 2];
                        count++;
                    }
                }
                int o = ((top + y) * sheetWidth + left + x) * 4;
                (sheet[o], sheet[o + 1], sheet[o + 2], sheet[o + 3]) = ((byte)(r / count), (byte)(g / count), (byte)(b / count), 255);
            }
        }
    }
}

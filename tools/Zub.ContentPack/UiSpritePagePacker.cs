using System.IO.Compression;
using StbImageSharp;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;
using Zub.Platform.Storage;

namespace Zub.ContentPack;

/// <summary>
/// Packs interface sprites into pages of up to <see cref="PageSize"/> pixels square, tallest first on shelves.
/// Each sprite keeps a gutter of its own edge pixels repeated outwards, so filtering at its edges samples what
/// a texture of its own would (clamped); a white block at each page's corner serves untextured fills. Sprites
/// larger than <see cref="MaxPacked"/> on a side (backgrounds, illustrations) stay alone: they fill pages
/// quickly and are drawn alone anyway.
/// </summary>
public sealed class UiSpritePagePacker : ISpritePagePacker
{
    public const int PageSize = 2048;
    public const int MaxPacked = 512;
    private const int Gutter = 2;
    private const int WhiteSize = 4;

    public string Rules => $"pages-{PageSize}-{MaxPacked}-{Gutter}-{WhiteSize}";

    public SpritePagePacking Pack(IReadOnlyList<(string Name, byte[] Png)> sprites)
    {
        var images = new ImageResult?[sprites.Count];
        var order = new List<int>();
        for (int i = 0; i < sprites.Count; i++)
        {
            if (!Texture.TryReadPngSize(sprites[i].Png, out int w, out int h)) throw new ArgumentException($"'{sprites[i].Name}' is not a PNG image.");
            if (w > MaxPacked || h > MaxPacked) continue;
            images[i] = ImageResult.FromMemory(sprites[i].Png, ColorComponents.RedGreenBlueAlpha);
            order.Add(i);
        }
        // Tallest first, then widest, then by name: the same sources always give the same pages.
        order.Sort((a, b) =>
        {
            int c = images[b]!.Height.CompareTo(images[a]!.Height);
            if (c == 0) c = images[b]!.Width.CompareTo(images[a]!.Width);
            return c != 0 ? c : string.CompareOrdinal(sprites[a].Name, sprites[b].Name);
        });

        var result = new SpritePagePacking { Placements = new (int, RectF)[sprites.Count] };
        for (int i = 0; i < sprites.Count; i++) result.Placements[i] = (-1, default);
        var pages = new List<Page>();
        foreach (int i in order)
        {
            var img = images[i]!;
            int cw = img.Width + Gutter * 2, ch = img.Height + Gutter * 2;
            int pageIndex = -1, x = 0, y = 0;
            for (int p = 0; p < pages.Count && pageIndex < 0; p++)
            {
                if (pages[p].TryPlace(cw, ch, out x, out y)) pageIndex = p;
            }
            if (pageIndex < 0)
            {
                pages.Add(new Page());
                pageIndex = pages.Count - 1;
                if (!pages[pageIndex].TryPlace(cw, ch, out x, out y)) throw new ArgumentException($"'{sprites[i].Name}' does not fit a page.");
            }
            pages[pageIndex].Blit(img, x + Gutter, y + Gutter);
            result.Placements[i] = (pageIndex, new RectF(x + Gutter, y + Gutter, img.Width, img.Height));
        }
        foreach (var page in pages) result.Pages.Add(page.Encode());
        return result;
    }

    /// <summary>One page: shelves filled left to right, the first one starting after the white block.</summary>
    private sealed class Page
    {
        private readonly byte[] _rgba = new byte[PageSize * PageSize * 4];
        private int _shelfY, _shelfHeight, _cursorX, _usedHeight;

        public Page()
        {
            // The white block sits in its own gutter of white, so sampling its middle never reaches a neighbour.
            for (int y = 0; y < WhiteSize + Gutter * 2; y++)
            {
                for (int x = 0; x < WhiteSize + Gutter * 2; x++) _rgba.AsSpan((y * PageSize + x) * 4, 4).Fill(255);
            }
            _cursorX = WhiteSize + Gutter * 2;
            _shelfHeight = WhiteSize + Gutter * 2;
            _usedHeight = _shelfHeight;
        }

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            x = y = 0;
            if (w > PageSize || h > PageSize) return false;
            if (_cursorX + w > PageSize)
            {
                _shelfY += _shelfHeight;
                _shelfHeight = 0;
                _cursorX = 0;
            }
            if (_shelfY + h > PageSize) return false;
            // Shelves are opened tallest first, so a later sprite never raises a shelf by much.
            if (h > _shelfHeight)
            {
                if (_cursorX > 0 && _shelfHeight > 0)
                {
                    _shelfY += _shelfHeight;
                    _cursorX = 0;
                    if (_shelfY + h > PageSize) return false;
                }
                _shelfHeight = h;
            }
            x = _cursorX;
            y = _shelfY;
            _cursorX += w;
            _usedHeight = Math.Max(_usedHeight, _shelfY + h);
            return true;
        }

        /// <summary>Copies the image to (x, y) and repeats its edge pixels into the gutter around it.</summary>
        public void Blit(ImageResult img, int x, int y)
        {
            int w = img.Width, h = img.Height;
            for (int row = -Gutter; row < h + Gutter; row++)
            {
                int sy = Math.Clamp(row, 0, h - 1);
                for (int col = -Gutter; col < w + Gutter; col++)
                {
                    int sx = Math.Clamp(col, 0, w - 1);
                    Buffer.BlockCopy(img.Data, (sy * w + sx) * 4, _rgba, ((y + row) * PageSize + x + col) * 4, 4);
                }
            }
        }

        public (byte[] Png, RectF White) Encode()
        {
            // A page only as tall as its shelves (a power of two, as older GPUs like).
            int height = 1;
            while (height < _usedHeight) height *= 2;
            height = Math.Min(height, PageSize);
            var rgba = height == PageSize ? _rgba : _rgba.AsSpan(0, PageSize * height * 4).ToArray();
            return (PngEncoder.Encode(PageSize, height, rgba, CompressionLevel.Optimal), new RectF(Gutter, Gutter, WhiteSize, WhiteSize));
        }
    }
}

using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Zub.Platform.Rendering;

namespace Zub.Platform.Desktop.Rendering;

/// <summary>
/// Gathers the triangles of a stretch of the frame (up to a pass, clip or backdrop change) and hands them to
/// the batch grouped by texture and blend, so panels from one page and the labels on them take two draw calls
/// instead of two per widget. Order is kept wherever it shows: each piece (a reservation: a quad, a glyph)
/// gets a layer one above the highest piece of another texture it may overlap, pieces draw layer by layer,
/// and inside a layer by texture in the order they came. Overlap is judged on a coarse grid over the pass, so
/// it errs towards keeping order. A stretch of a single texture goes straight through.
/// </summary>
internal sealed class BatchSorter
{
    private const int Grid = 32;

    private readonly GpuBatch _batch;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[6 * 1024];
    private Piece[] _pieces = new Piece[1024];
    private ulong[] _order = new ulong[1024];
    private readonly Texture2D?[] _keyTextures = new Texture2D?[64];
    private readonly BlendMode[] _keyBlends = new BlendMode[64];
    private readonly int[] _cellLayer = new int[Grid * Grid];
    private readonly int[] _cellKey = new int[Grid * Grid];
    private int _vertexCount, _pieceCount, _keyCount;
    private int _lastKey = -1;
    private bool _single = true;
    private Vector2 _gridMin, _gridScale;

    public BatchSorter(GpuBatch batch) => _batch = batch;

    private struct Piece
    {
        public int Start, Count, Key;
    }

    /// <summary>Sets the pass the coming pieces are in (its clip matrix gives the grid); flushes what came before.</summary>
    public void SetPass(in Matrix4x4 toClip)
    {
        Flush();
        if (!Matrix4x4.Invert(toClip, out var inv))
        {
            _gridMin = Vector2.Zero;
            _gridScale = Vector2.Zero;
            return;
        }
        var a = Vector2.Transform(new Vector2(-1f, -1f), inv);
        var b = Vector2.Transform(new Vector2(1f, 1f), inv);
        var min = Vector2.Min(a, b);
        var size = Vector2.Max(a, b) - min;
        _gridMin = min;
        _gridScale = new Vector2(size.X > 0 ? Grid / size.X : 0f, size.Y > 0 ? Grid / size.Y : 0f);
    }

    /// <summary>Room for one piece of <paramref name="count"/> vertices; returns the array and the index to write at.</summary>
    public VertexPositionColorTexture[] Reserve(Texture2D texture, BlendMode blend, int count, out int at)
    {
        int key = KeyOf(texture, blend);
        if (_pieceCount == 0) _single = true;
        if (_pieceCount > 0 && key != _lastKey) _single = false;
        _lastKey = key;
        if (_vertexCount + count > _vertices.Length)
        {
            int size = _vertices.Length;
            while (size < _vertexCount + count) size *= 2;
            Array.Resize(ref _vertices, size);
        }
        if (_pieceCount == _pieces.Length)
        {
            Array.Resize(ref _pieces, _pieces.Length * 2);
            Array.Resize(ref _order, _pieces.Length);
        }
        _pieces[_pieceCount++] = new Piece { Start = _vertexCount, Count = count, Key = key };
        at = _vertexCount;
        _vertexCount += count;
        return _vertices;
    }

    /// <summary>Hands everything gathered to the batch, in the order worked out, and draws it.</summary>
    public void Flush()
    {
        if (_pieceCount > 0)
        {
            if (_single) Emit(0, _vertexCount, _pieces[0].Key);
            else EmitSorted();
        }
        _batch.Flush();
        _vertexCount = _pieceCount = _keyCount = 0;
        _lastKey = -1;
        _single = true;
        Array.Clear(_keyTextures, 0, _keyTextures.Length);
    }

    private int KeyOf(Texture2D texture, BlendMode blend)
    {
        if (_lastKey >= 0 && _keyTextures[_lastKey] == texture && _keyBlends[_lastKey] == blend) return _lastKey;
        int n = Math.Min(_keyCount, _keyTextures.Length);
        for (int i = 0; i < n; i++)
        {
            if (_keyTextures[i] == texture && _keyBlends[i] == blend) return i;
        }
        if (_keyCount == _keyTextures.Length)
        {
            // Too many textures in one stretch: what came so far is drawn, and a new stretch begins.
            Flush();
        }
        _keyTextures[_keyCount] = texture;
        _keyBlends[_keyCount] = blend;
        return _keyCount++;
    }

    private void EmitSorted()
    {
        Array.Clear(_cellLayer);
        Array.Fill(_cellKey, -1);
        for (int p = 0; p < _pieceCount; p++)
        {
            ref var piece = ref _pieces[p];
            Cells(piece, out int x0, out int y0, out int x1, out int y1);
            int layer = 0;
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int c = y * Grid + x;
                    int k = _cellKey[c];
                    if (k == -1) continue;
                    int need = _cellLayer[c] + (k == piece.Key ? 0 : 1);
                    if (need > layer) layer = need;
                }
            }
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int c = y * Grid + x;
                    if (_cellKey[c] == -1 || layer > _cellLayer[c])
                    {
                        _cellLayer[c] = layer;
                        _cellKey[c] = piece.Key;
                    }
                    else if (layer == _cellLayer[c] && _cellKey[c] != piece.Key)
                    {
                        _cellKey[c] = -2; // several textures at the top: anything over them goes a layer up
                    }
                }
            }
            _order[p] = ((ulong)(uint)layer << 40) | ((ulong)(uint)piece.Key << 24) | (uint)p;
        }
        var order = _order.AsSpan(0, _pieceCount);
        order.Sort();
        for (int i = 0; i < order.Length; i++)
        {
            ref var piece = ref _pieces[(int)(order[i] & 0xFFFFFF)];
            Emit(piece.Start, piece.Count, piece.Key);
        }
    }

    private void Emit(int start, int count, int key)
    {
        var v = _batch.Reserve(_keyTextures[key]!, _keyBlends[key], count, out int at);
        Array.Copy(_vertices, start, v, at, count);
    }

    private void Cells(in Piece piece, out int x0, out int y0, out int x1, out int y1)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = piece.Start, end = piece.Start + piece.Count; i < end; i++)
        {
            var p = _vertices[i].Position;
            if (p.X < minX) minX = p.X;
            if (p.X > maxX) maxX = p.X;
            if (p.Y < minY) minY = p.Y;
            if (p.Y > maxY) maxY = p.Y;
        }
        x0 = Cell((minX - _gridMin.X) * _gridScale.X);
        x1 = Cell((maxX - _gridMin.X) * _gridScale.X);
        y0 = Cell((minY - _gridMin.Y) * _gridScale.Y);
        y1 = Cell((maxY - _gridMin.Y) * _gridScale.Y);
    }

    private static int Cell(float g) => g <= 0f || float.IsNaN(g) ? 0 : g >= Grid - 1 ? Grid - 1 : (int)g;
}

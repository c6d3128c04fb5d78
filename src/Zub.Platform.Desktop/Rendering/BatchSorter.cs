using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Zub.Platform.Rendering;

namespace Zub.Platform.Desktop.Rendering;

/// <summary>
/// Gathers the triangles of a stretch of the frame (up to a pass, clip or backdrop change) and hands them to
/// the batch grouped by texture and blend, so panels from one page and the labels on them take two draw calls
/// instead of two per widget. Order is kept wherever it shows: each piece (a reservation: a quad, a glyph)
/// gets a layer one above the highest piece of another texture it may overlap, pieces draw layer by layer,
/// and inside a layer by texture in the order they came. Overlap is judged on the pieces' bounding boxes, found
/// through a grid over the pass, so it errs towards keeping order. A stretch of a single texture goes straight
/// through.
/// </summary>
internal sealed class BatchSorter
{
    private const int Grid = 64;

    private readonly GpuBatch _batch;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[6 * 1024];
    private Piece[] _pieces = new Piece[1024];
    private ulong[] _order = new ulong[1024];
    private readonly Texture2D?[] _keyTextures = new Texture2D?[64];
    private readonly BlendMode[] _keyBlends = new BlendMode[64];
    private readonly int[] _cellHead = new int[Grid * Grid];
    private int[] _entryPiece = new int[4096];
    private int[] _entryNext = new int[4096];
    private int _entryCount;
    private int _vertexCount, _pieceCount, _keyCount;
    private int _lastKey = -1;
    private bool _single = true;
    private Vector2 _gridMin, _gridScale;

    public BatchSorter(GpuBatch batch) => _batch = batch;

    private struct Piece
    {
        public int Start, Count, Key, Layer;
        public float MinX, MinY, MaxX, MaxY;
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
        Array.Fill(_cellHead, -1);
        _entryCount = 0;
        for (int p = 0; p < _pieceCount; p++)
        {
            ref var piece = ref _pieces[p];
            Bounds(ref piece);
            int x0 = Cell((piece.MinX - _gridMin.X) * _gridScale.X), x1 = Cell((piece.MaxX - _gridMin.X) * _gridScale.X);
            int y0 = Cell((piece.MinY - _gridMin.Y) * _gridScale.Y), y1 = Cell((piece.MaxY - _gridMin.Y) * _gridScale.Y);
            int layer = 0;
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    for (int e = _cellHead[y * Grid + x]; e >= 0; e = _entryNext[e])
                    {
                        ref var other = ref _pieces[_entryPiece[e]];
                        int need = other.Layer + (other.Key == piece.Key ? 0 : 1);
                        if (need <= layer || other.MaxX <= piece.MinX || other.MinX >= piece.MaxX || other.MaxY <= piece.MinY || other.MinY >= piece.MaxY) continue;
                        layer = need;
                    }
                }
            }
            piece.Layer = layer;
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++) AddEntry(y * Grid + x, p);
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

    private void AddEntry(int cell, int piece)
    {
        if (_entryCount == _entryPiece.Length)
        {
            Array.Resize(ref _entryPiece, _entryCount * 2);
            Array.Resize(ref _entryNext, _entryCount * 2);
        }
        _entryPiece[_entryCount] = piece;
        _entryNext[_entryCount] = _cellHead[cell];
        _cellHead[cell] = _entryCount++;
    }

    private void Emit(int start, int count, int key)
    {
        var v = _batch.Reserve(_keyTextures[key]!, _keyBlends[key], count, out int at);
        Array.Copy(_vertices, start, v, at, count);
    }

    private void Bounds(ref Piece piece)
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
        piece.MinX = minX;
        piece.MinY = minY;
        piece.MaxX = maxX;
        piece.MaxY = maxY;
    }

    private static int Cell(float g) => g <= 0f || float.IsNaN(g) ? 0 : g >= Grid - 1 ? Grid - 1 : (int)g;
}

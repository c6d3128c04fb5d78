using System.Numerics;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;

namespace Zub.Play.Battle;

/// <summary>An arc motion: up, over to one side (left or right at random) and down a little.</summary>
public sealed class MoveVolcanoComponent : Component
{
    private readonly Vector3[] _path = new Vector3[3];

    public void OnMoveVolcano(Vector3 startPos, float moveTime, Action? endCallBack)
    {
        Owner.Position = startPos;
        float d = GameRandom.Value01() < 0.5f ? 1f : -1f;
        _path[0] = new Vector3(startPos.X, startPos.Y + 1f, startPos.Z);
        _path[1] = new Vector3(startPos.X + d, startPos.Y + 2f, startPos.Z);
        _path[2] = new Vector3(startPos.X + 1.5f * d, startPos.Y + 1f, startPos.Z);
        var tween = Owner.TweenPath(_path, moveTime).WithEase(Ease.OutBack);
        if (endCallBack != null) tween.WhenComplete(endCallBack);
    }
}

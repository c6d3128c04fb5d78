using System.Numerics;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>Sets the local scale of a part of the entity.</summary>
public sealed class ScaleComponent : Component
{
    public void SetScale(SceneObject subject, Vector3 scale) => subject.LocalScale = scale;
}

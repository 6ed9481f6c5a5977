using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

/// <summary>A resource stack as the scene places one: its corner, its creation point and a trigger pad round it.</summary>
internal static class StackFixture
{
    public static readonly Vector3 CreatOffset = new(3f, 0f, 0f);

    public static T Build<T>(Runtime runtime, Vector3 at) where T : BaseArea, new()
    {
        using (runtime.BeginBuild())
        {
            var root = new GameObject(runtime, typeof(T).Name);
            root.Transform.Position = at;
            new GameObject(runtime, "StartPoint", root.Transform).Transform.LocalPosition = Vector3.Zero;
            new GameObject(runtime, "CreatPoint", root.Transform).Transform.LocalPosition = CreatOffset;
            var pad = root.AddComponent<BoxCollider>();
            pad.Size = new Vector3(3f, 2f, 3f);
            pad.IsTrigger = true;
            var area = root.AddComponent<T>();
            area.m_CollisionType = CollisionType.MeatArea;
            return area;
        }
    }
}

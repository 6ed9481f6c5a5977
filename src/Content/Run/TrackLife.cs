using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Content.Run;

/// <summary>The track's live pieces: runners to grab, rival venoms with their numbers, and soldier groups.</summary>
public sealed partial class TrackBuilder
{
    public const float RivalScale = 0.65f;

    /// <summary>A huddle of <paramref name="count"/> runners at (x, z) that flee ahead and aside once the venom comes near.</summary>
    public TrackBuilder Runners(float z, float x, int count, float flee = 8f)
    {
        To(z + flee + 2f);
        for (var i = 0; i < count; i++)
        {
            var at = new Vector3(x + (i % 2 == 0 ? -0.5f : 0.5f) * (i / 2 + 1) * 0.7f, 0f, z + (i % 3) * 0.8f);
            at.X = Math.Clamp(at.X, -_halfWidth, _halfWidth);
            Runner(at, new Vector3(Math.Clamp(at.X * 1.5f, -_halfWidth, _halfWidth), 0f, at.Z + flee));
        }
        return this;
    }

    /// <summary>A rival venom with <paramref name="num"/> that walks <paramref name="walk"/> toward the runner once it is near.</summary>
    public TrackBuilder Rival(float z, float x, int num, float walk = -4f)
    {
        To(z + 2f);
        var runtime = _runtime;
        {
            var venom = VenomPrefab.Build<RunAIVenom>(runtime, _items);
            venom.Name = "Rival";
            venom.Layer = RunPhysics.Rivals;
            venom.Transform.LocalScale = new Vector3(RivalScale);
            var sphere = venom.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = 1.4f;
            sphere.Center = new Vector3(0f, 1f, 0f);
            venom.GetComponent<RunAIVenom>()!.CustomNum = num;
            // A rival never grabs: its arms would only be rebuilt, folded away, every frame.
            venom.Transform.Find(AttackVenom.AttackTentaclesPath)?.GameObject.SetActive(false);
            venom.Transform.Position = new Vector3(x, Const.PlayerScale, z);
            venom.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            new GameObject(runtime, "EndPoint", venom.Transform).Transform.Position = new Vector3(x, Const.PlayerScale, z + walk);
        }
        return this;
    }

    /// <summary>A row of <paramref name="count"/> soldiers across the track: each costs one, the group shows its multiplier.</summary>
    public TrackBuilder Soldiers(float z, int count, float multiple)
    {
        To(z + 2f);
        var node = Node("Soldiers", new Vector3(0f, 0f, z)).GameObject;
        node.Layer = RunPhysics.SoldierGroups;
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(_halfWidth * 2f + 1f, 2f, 1f);
        box.Center = new Vector3(0f, 1f, 0f);
        for (var i = 0; i < count; i++)
        {
            // The first six stand on the left, so they fly left; the others on the right.
            var left = i < TentacleFeast.Game.Run.Soldiers.LeftCount;
            var slot = left ? i : i - TentacleFeast.Game.Run.Soldiers.LeftCount;
            var x = (left ? -1f : 1f) * (0.4f + (slot % 3) * 0.75f);
            RunSoldier.Build(_runtime, node.Transform, i, new Vector3(x, 0f, (slot / 3) * 0.8f));
        }
        var group = node.AddComponent<TentacleFeast.Game.Run.Soldiers>();
        group.ItemType = TriggerType.Trap;
        group.Value = -count;
        group.Multiple = multiple;
        var label = new GameObject(_runtime, "Labels", node.Transform);
        RunArt.Label(_runtime, label.Transform, "Loss", "-" + count.ToString(CultureInfo.InvariantCulture), new Vector3(-0.8f, 2.8f, 0f), 26f, RunArt.Loss);
        RunArt.Label(_runtime, label.Transform, "Multiple", "×" + multiple.ToString(CultureInfo.InvariantCulture), new Vector3(0.8f, 2.8f, 0f), 26f, RunArt.Marker);
        return this;
    }

    private void Runner(Vector3 at, Vector3 fleeTo)
    {
        var runtime = _runtime;
        var root = new GameObject(runtime, "Runner", _items);
        {
            root.Layer = RunLayers.Runners;
            var sphere = root.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = 0.7f;
            sphere.Center = new Vector3(0f, 0.9f, 0f);
            var model = new GameObject(runtime, "Model", root.Transform);
            HumanBody.Build(runtime, model.Transform, HumanKinds.Runner);
            model.Transform.LocalScale = new Vector3(0.75f);
            model.AddComponent<Animator>().Controller = RunAnimators.Runner;
            model.AddComponent<BlobShadow>().Radius = 0.5f;
            var tentacle = EnemyParts.Pivot(runtime, root.Transform, "Tentacle", new Vector3(0f, 1f, 0f));
            EnemyParts.Rod(runtime, tentacle, "Wrap", VenomTentacles.DefaultFlesh, Vector3.Zero, new Vector3(0.7f, 0.15f, 0.7f));
            new GameObject(runtime, "EndPoint", root.Transform);
            root.Transform.Position = at;
            root.Transform.Find("EndPoint")!.Position = fleeTo;
            root.Transform.LookAt(fleeTo);
            root.AddComponent<RunAI>();
        }
    }
}

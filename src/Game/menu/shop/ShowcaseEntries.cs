/*
 * Assembles the 3-D model for a shop entry from mesh parts and fits it to its turntable. Each
 * public builder takes the turntable's transform, hangs one model object under it, adds the parts
 * and ends with Fit, which measures what was built, scales and places it, and records the height
 * of its middle on the Turntable. ShopShowcase reads that height to line the entry up with its
 * camera's ray. The transform passed in must therefore already carry a Turntable, and parts must
 * be posed before Fit runs.
 */
using System.Numerics;
using Korvo.Game.Art.Models.City;
using Korvo.Game.Art.Models.Rifles;
using Korvo.Game.Art.Models.Showcase;
using Korvo.Game.Art.Models.Soldier;
using Korvo.Game.Art.Models.Street;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Platform;

namespace Korvo.Game.Menu.Shop;

/// <summary>
/// Builds the model of each shop entry under its turntable, sized to stand on the table: the
/// missions' own rifles, police car and helicopter, the soldier as the character, and the
/// showcase's models for the rest.
/// </summary>
internal static class ShowcaseEntries
{
    /// <summary>Every entry fits a box this large (metres) on the table; long ones (rifles, vehicles) reach further.</summary>
    public const float FitSize = 0.9f, LongFitSize = 1.25f;

    /// <summary>
    /// Looks the rifle up by its indexNo, not by its place in the shop's list; a number without a
    /// design falls back to the Scout, so the table is not left empty.
    /// </summary>
    public static void Weapon(Transform parent, int indexNo)
    {
        var design = RifleDesigns.Find(indexNo) ?? RifleDesigns.Scout;
        var meshes = RifleMeshes.For(design);
        var rifle = new GameObject("rifle" + design.Name, parent);
        // Shown from its side, muzzle to the right, on a slight rise as if on a rack.
        rifle.Transform.LocalRotation = Rotations.Euler(-6f, -90f, 0f);
        var body = Part(rifle.Transform, "body", meshes.Body, RifleMaterials.Body, Vector3.Zero, Quaternion.Identity);
        // Magazine and bolt hang from the body, so their seat and pivot are read in the body's
        // space; the tilt set on the rifle object carries them all.
        Part(body, "magazine", meshes.Magazine, RifleMaterials.Body, design.MagazineSeat, RifleMovingParts.MagazineRotation(design));
        Part(body, "bolt", meshes.Bolt, RifleMaterials.Body, RifleMovingParts.BoltPivot(design), Quaternion.Identity);
        Part(rifle.Transform, "scope", meshes.Scope, RifleMaterials.Body, design.Eyepiece, Quaternion.Identity);
        Fit(parent, rifle.Transform, LongFitSize);
    }

    /// <summary>
    /// The index is the entry's place in the shop's item list, so that order and the EQ_ constants
    /// must agree; any index not named here gets the goggles.
    /// </summary>
    public static void Item(Transform parent, int index)
    {
        var model = new GameObject("model", parent);
        switch (index)
        {
            case ShopCatalogue.EQ_ARMOR: Part(model.Transform, "vest", ArmourVestModel.Mesh, ShowcaseMaterials.Plain); break;
            case ShopCatalogue.EQ_POLICE: PoliceCar(model.Transform); break;
            case ShopCatalogue.EQ_HEALTH: Part(model.Transform, "bag", MedicalBagModel.Mesh, ShowcaseMaterials.Plain); break;
            case ShopCatalogue.EQ_REPAIR: Part(model.Transform, "toolbox", ToolboxModel.Mesh, ShowcaseMaterials.Metal); break;
            case ShopCatalogue.EQ_SUPPORT: Helicopter(model.Transform); break;
            case ShopCatalogue.EQ_MONEY: Medal(model.Transform, BoostKind.DoubleMoney); break;
            case ShopCatalogue.EQ_DAMAGE: Medal(model.Transform, BoostKind.DoubleDamage); break;
            case ShopCatalogue.EQ_BTIME: Medal(model.Transform, BoostKind.DoubleBulletTime); break;
            case ShopCatalogue.EQ_RELOAD: Medal(model.Transform, BoostKind.NoReload); break;
            default:
                Part(model.Transform, "goggles", NightVisionModel.Body, ShowcaseMaterials.Plain);
                Part(model.Transform, "lenses", NightVisionModel.Lenses, ShowcaseMaterials.Lens);
                break;
        }
        // Chosen by index again: a new long item needs adding here as well as in the switch, or it
        // is fitted to the smaller size.
        Fit(parent, model.Transform, index is ShopCatalogue.EQ_POLICE or ShopCatalogue.EQ_SUPPORT ? LongFitSize : FitSize);
    }

    /// <summary>The character: a soldier of the olive skin standing at ease with his rifle.</summary>
    public static void Character(Transform parent)
    {
        var kit = SoldierKit.Soldier;
        var meshes = kit.SkinMeshes[0];
        var model = new GameObject("soldier", parent);
        // Indexed by the part's enum value, so that children can find their parents and the pose
        // can find its joints.
        var parts = new Transform[SoldierRig.PartCount];
        foreach (var part in SoldierRig.Parts)
        {
            var parentPart = SoldierRig.Parent(part);
            // Reads the parent's slot while building, so SoldierRig.Parts must list a parent
            // before its children. A part without a parent hangs from the model itself.
            var go = new GameObject(SoldierRig.Name(part), parentPart is { } p ? parts[(int)p] : model.Transform);
            go.Transform.LocalPosition = SoldierRig.Pivot(part);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = meshes[(int)part];
            renderer.Material = SoldierMaterials.Body;
            parts[(int)part] = go.Transform;
        }
        var weapon = Part(parts[(int)SoldierPart.Chest], SoldierRig.WeaponName, kit.Weapon.Mesh, SoldierMaterials.Weapon);
        var pose = SoldierPoses.Idle(kit.Weapon, 0f);
        // The pose is set once and not animated. It replaces the pelvis's pivot position, while
        // the other parts keep their pivots and take only a rotation; all this comes before Fit,
        // which measures the posed figure.
        parts[(int)SoldierPart.Pelvis].LocalPosition = pose.PelvisPosition;
        foreach (var part in SoldierRig.Parts) parts[(int)part].LocalRotation = pose[part];
        weapon.LocalPosition = pose.WeaponPosition;
        weapon.LocalRotation = pose.WeaponRotation;
        Fit(parent, model.Transform, FitSize);
        // He turns about his own feet, not about the middle of him and his rifle held out in front.
        model.Transform.LocalPosition = new Vector3(0f, model.Transform.LocalPosition.Y, 0f);
    }

    /// <summary>
    /// The index picks the mesh, and Fit brings the longest side of whichever pack it is to the
    /// same 0.9.
    /// </summary>
    public static void Pack(Transform parent, int index)
    {
        var model = new GameObject("cash", parent);
        Part(model.Transform, "notes", CashModel.Pack(index), ShowcaseMaterials.Plain);
        Fit(parent, model.Transform, FitSize);
    }

    private static void PoliceCar(Transform parent)
    {
        var car = PoliceCarModel.Vehicle;
        Part(parent, "body", car.Body, StreetMaterials.Paint);
        // One wheel mesh serves each hub, given a quarter turn about the vertical.
        foreach (var hub in car.WheelHubs)
            Part(parent, "wheel", car.Wheel, StreetMaterials.Plain, hub, Rotations.Euler(0f, 90f, 0f));
        Part(parent, "glass", PoliceCarModel.WindowGlass, StreetMaterials.WindowGlass);
    }

    private static void Helicopter(Transform parent)
    {
        Part(parent, "body", ApacheModel.Body, CityMaterials.Metal);
        // Turns the rotor's own Z axis upwards, so that it lies flat over the hub.
        Part(parent, "rotor", ApacheModel.Rotor, CityMaterials.Plain, ApacheModel.RotorHub, Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ));
    }

    private static void Medal(Transform parent, BoostKind kind) => Part(parent, "medal", BoostMedalModel.For(kind), ShowcaseMaterials.Metal);

    private static Transform Part(Transform parent, string name, Mesh mesh, Material material) => Part(parent, name, mesh, material, Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// Position and rotation are local to the parent. The returned transform lets a caller hang
    /// further parts from this one or pose it later.
    /// </summary>
    private static Transform Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(name, parent) { Layer = ShopShowcase.Layer };
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go.Transform;
    }

    /// <summary>
    /// Scales a model into the fitting box and stands it centred on the table: its drawn bounds are
    /// measured with the turntable unturned, so the box holds at every angle for the long axis.
    /// </summary>
    private static void Fit(Transform table, Transform model, float fitSize)
    {
        var renderers = model.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // Character makes its body parts without a layer; unless they are moved to this one, the
        // showcase camera's culling mask leaves them out.
        foreach (var r in renderers) r.GameObject.Layer = ShopShowcase.Layer;
        if (renderers.Length == 0) return;
        // Starts inside out, so the first renderer's bounds replace both corners.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            var b = r.WorldBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        var size = max - min;
        float largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        // A model with practically no extent keeps its size, as dividing by it would blow the
        // scale up.
        if (largest <= 1e-4f) return;
        // The longest side decides and proportions are kept: a model 5 long and 2 high fitted to
        // 1.25 gets scale 0.25 and ends up 0.5 high.
        float scale = fitSize / largest;
        // Offset of the bounds' middle from the model's origin, in the table's space. Scaling
        // works about that origin, so the offset shrinks by the same factor: a middle at X 0.4
        // with scale 0.25 calls for a shift of -0.1.
        var local = table.InverseTransformPoint((min + max) * 0.5f) - model.LocalPosition;
        // Usually negative when the origin lies inside the model: a bottom at -0.6 with scale 0.25
        // lifts the origin 0.15 above the table top, which sets the lowest point on it.
        float bottom = table.InverseTransformPoint(min).Y - model.LocalPosition.Y;
        model.LocalScale = model.LocalScale * scale;
        model.LocalPosition = new Vector3(-local.X * scale, StageModel.TableTop - bottom * scale, -local.Z * scale);
        // Half the scaled height above the table top. Present lowers the pedestal by this much so
        // that the entry's middle, not its foot, lies on the camera's ray.
        table.GetComponent<Turntable>()!.centreHeight = StageModel.TableTop + size.Y * scale * 0.5f;
    }
}

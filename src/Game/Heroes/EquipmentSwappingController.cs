/*
 * Dresses a hero in two ways: armour pieces already sit under the rig and are switched on and off,
 * while weapons are spawned onto the hand bones and destroyed when replaced. Both ways end in
 * _currentGear, through which the material, tint and flash methods find what to change. OnCreated
 * has to run before gear is swapped, because it collects the pieces that SwapGear searches.
 * Colours covered by a highlight wait in _originalColors until UnhighlightCharacter is told to put
 * them back.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Audio;
using Game.Framework;
using Game.Heroes.Records;
using Slot = Game.Heroes.Records.EquipmentType.Value;

namespace Game.Heroes;

/// <summary>Dresses a hero's model in its gear, and tints, flashes or swaps the materials of what it wears.</summary>
public sealed class EquipmentSwappingController : Component
{
    public const string MainHandBone = "Bone_Prop_Main";
    public const string OffHandBone = "Bone_Prop_Off";

    private const float ShaderAnimIntroDuration = 0.05f;
    private const float ShaderAnimOutroDuration = 0.3f;

    private readonly List<SceneObject> _characterEquipment = [];
    /// <summary>
    /// A hidden armour piece keeps its entry, so SetGearActive can show it again and tints still
    /// reach it.
    /// </summary>
    private readonly Dictionary<Slot, Gear> _currentGear = [];
    private readonly Dictionary<Material, Color> _originalColors = [];
    private Tween? _flashIntro;
    private Tween? _flashOutro;

    /// <summary>The wearable pieces are the children of the node with this name and "_rig".</summary>
    public required string CharacterName { get; init; }

    /// <summary>The model stands in for other heroes: it wears their items too.</summary>
    public bool IsPlaceholder { get; init; }

    public void LoadFromSave(IEnumerable<EquipmentData> equipmentsData)
    {
        foreach (var item in equipmentsData)
        {
            // Other slots are skipped, and a slot that the list doesn't name keeps what it has.
            if (item.EquipmentType is Slot.Head or Slot.Chest or Slot.Legs)
                SwapGear(item.Id, item.EquipmentType);
            else if (item.EquipmentType == Slot.Weapon)
                SwapWeapon(item);
        }
    }

    /// <summary>An id that the model has no piece for leaves the slot bare.</summary>
    public void SwapGear(string gearId, Slot equipmentType)
    {
        // Hiding comes before the search, so an unknown id still takes the old piece off.
        SetGearActive(equipmentType, false);
        if (FindEquipmentById(gearId) is not { } piece)
            return;
        // Putting the same piece on again keeps its Gear. A new one would take a material set by
        // ChangeEquipmentMaterial for the initial one.
        if (_currentGear.GetValueOrDefault(equipmentType)?.Model != piece)
            _currentGear[equipmentType] = new(piece);
        piece.Active = true;
    }

    /// <summary>
    /// One weapon record fills both hands. Where a visual loads as null, Hold still empties that
    /// hand.
    /// </summary>
    public void SwapWeapon(EquipmentData equipmentData)
    {
        Hold(Slot.Weapon, MainHandBone, equipmentData.Visual.MainHand.Load());
        Hold(Slot.OffWeapon, OffHandBone, equipmentData.Visual.OffHand.Load());
    }

    public void SetGearActive(Slot equipmentType, bool isActive) =>
        _currentGear.GetValueOrDefault(equipmentType)?.Model.Active = isActive;

    /// <summary>
    /// A placeholder compares names without their first two characters, so "01_head" matches
    /// "02_head". The first match in child order wins.
    /// </summary>
    public SceneObject? FindEquipmentById(string id) =>
        _characterEquipment.Find(piece =>
            piece.Name == id || IsPlaceholder && piece.Name.Skip(2).SequenceEqual(id.Skip(2))
        );

    public void ChangeEquipmentMaterial(Material newMaterial)
    {
        foreach (var gear in _currentGear.Values)
            gear.Wear(newMaterial);
    }

    public void ResetEquipmentMaterial()
    {
        foreach (var gear in _currentGear.Values)
            gear.Wear(gear.InitialMaterial);
    }

    /// <summary>Tints everything worn. It may be called again and again until the highlight is taken off.</summary>
    public void HighlightWholeCharacter(float opacity, Color color)
    {
        foreach (
            var material in MaterialsOf(_currentGear.Keys).Where(material => material.HasProperty(PropertyId.Color))
        )
        {
            // TryAdd keeps the first colour seen: if white is highlighted red and then blue, white
            // stays stored, where an overwrite would store red.
            _originalColors.TryAdd(material, material.GetColor(PropertyId.Color));
            material.SetFloat(PropertyId.ColorOpacity, opacity);
            material.SetColor(PropertyId.Color, color);
        }
    }

    public void UnhighlightCharacter(bool resetColor)
    {
        // The stored materials are added because gear taken off while highlighted has left
        // _currentGear, yet its material still carries the tint.
        SetOpacity(MaterialsOf(_currentGear.Keys).Concat(_originalColors.Keys), 0);
        if (!resetColor)
            return;
        foreach (var (material, color) in _originalColors)
            material.SetColor(PropertyId.Color, color);
        _originalColors.Clear();
    }

    /// <summary>Flashes the piece in a slot; a weapon flashes in both hands.</summary>
    public void PlayEquipmentUpgradeShaderAnim(Slot equipmentType, float pauseDuration)
    {
        // Gathered into a list once, so the flash fades the same materials to its end even if the
        // gear is swapped meanwhile.
        List<Material> materials =
        [
            .. MaterialsOf(equipmentType == Slot.Weapon ? [Slot.Weapon, Slot.OffWeapon] : [equipmentType]),
        ];
        if (materials.Count == 0)
            return;

        // Both halves are cancelled, or an earlier flash could write over the new one. One cut
        // short may leave the opacity above zero, so it is cleared next.
        _flashIntro?.Cancel();
        _flashOutro?.Cancel();
        UnhighlightCharacter(resetColor: false);
        _flashIntro = Fade(0, 1, ShaderAnimIntroDuration);
        // The pause lies between rise and fall: with 0.5 the flash takes 0.05 + 0.5 + 0.3 = 0.85
        // seconds.
        _flashOutro = _flashIntro.Then(Fade(1, 0, ShaderAnimOutroDuration).Delayed(pauseDuration));

        Tween Fade(float from, float to, float seconds) =>
            Tweens.Value(SceneObject, from, to, seconds, opacity => SetOpacity(materials, opacity));
    }

    protected override void OnCreated()
    {
        var rig =
            SceneObject.FindDeepChild($"{CharacterName}_rig")
            ?? throw new InvalidOperationException($"{SceneObject} has no {CharacterName}_rig.");
        // Children without a jointed mesh stay out of the list, so they are neither hidden nor
        // matched by id.
        _characterEquipment.AddRange(rig.Children.Where(child => child.Find<JointedMeshRenderer>() is not null));
        _characterEquipment.ForEach(piece => piece.Active = false);
    }

    private static void SetOpacity(IEnumerable<Material> materials, float opacity)
    {
        foreach (var material in materials)
            material.SetFloat(PropertyId.ColorOpacity, opacity);
    }

    private IEnumerable<Material> MaterialsOf(IEnumerable<Slot> slots) =>
        slots
            .Where(_currentGear.ContainsKey)
            .SelectMany(slot => _currentGear[slot].Model.FindAllInChildren<Renderer>(includeInactive: true))
            .Select(renderer => renderer.SharedMaterial);

    private void Hold(Slot slot, string boneName, Template? weapon)
    {
        // The entry goes first, so an early return below leaves none that points to a destroyed
        // model.
        _currentGear.Remove(slot);
        if (SceneObject.FindDeepChild(boneName) is not { } bone)
            return;
        // The copy is needed because destroying a child changes the collection being walked.
        foreach (var held in bone.Children.ToArray())
            held.DestroyNow();
        if (weapon?.Spawn(bone) is not { } model)
            return;

        // Clears any offset saved in the template, so that each mesh sits exactly on its parent.
        foreach (var mesh in model.FindAllInChildren<MeshRenderer>())
            (mesh.Transform.LocalPosition, mesh.Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        model.FindInChildren<Camera>()?.SceneObject.DestroyNow();
        model.SetLayerOfTree(bone.Layer);
        _currentGear[slot] = new(model);
    }

    /// <summary>A piece being worn, and the material that it was put on with.</summary>
    private sealed class Gear(SceneObject model)
    {
        public SceneObject Model => model;
        /// <summary>
        /// Read once, when the Gear is made, so later calls to Wear don't alter it.
        /// </summary>
        public Material? InitialMaterial { get; } = RendererOf(model)?.SharedMaterial;

        public void Wear(Material? material)
        {
            if (material is not null)
                RendererOf(model)?.SharedMaterial = material;
        }

        /// <summary>
        /// Inactive renderers count because SwapGear makes the Gear before it switches the piece
        /// on.
        /// </summary>
        private static Renderer? RendererOf(SceneObject model) => model.FindInChildren<Renderer>(includeInactive: true);
    }
}

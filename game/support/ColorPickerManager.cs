using Pawtrek.Engine.Core;
using Pawtrek.Engine.Debug;
using Pawtrek.Engine.Rendering;

namespace Pawtrek.Game.Support;

/// <summary>
/// The debug panel's colour picker for the platform, fog, sky or water colour. Opening it stops the level's
/// colour animation for the rest of the scene (it would paint over the picks); while it is open the picked
/// colour is applied every frame.
/// </summary>
public class ColorPickerManager : Component
{
    public static ColorPickerManager? instance;

    /// <summary>The picker's panel in the scene, if it has one of its own (the options panel draws the picker).</summary>
    public SceneObject? _colorPickerObj;

    /// <summary>The water surface; the active world's liquid when this one is not shown.</summary>
    public MeshRenderer? _waterPlane;

    /// <summary>The water's material; a copy of the surface's own is made when none is given.</summary>
    public Material? _waterMaterial;

    public Material?[] mats = Array.Empty<Material?>();

    /// <summary>The colour picker widget; the options panel's.</summary>
    public ColorPicker? _colorPicker;

    public bool _setColor;

    public ColorType colorType;

    public const string WaterShallowProperty = "_ShallowColor";
    public const string WaterHorizonProperty = "_HorizonColor";

    /// <summary>The colour the picker holds.</summary>
    public Color PickerColor => _colorPicker?.Color ?? default;

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void Begin()
    {
        mats = new Material?[1];
        _colorPicker ??= OptionsPanel.For(Engine).Picker;
        _colorPicker.Closed += OnPickerClosed;
    }

    protected override void OnDestroy()
    {
        if (_colorPicker is not null) _colorPicker.Closed -= OnPickerClosed;
        // The picker belongs to the run; a scene that goes leaves it closed.
        if (_setColor) _colorPicker?.Close();
    }

    void OnPickerClosed()
    {
        if (_setColor) CloseColorPicker();
    }

    /// <summary>Opens the picker on the colour now in use for <paramref name="color"/>.</summary>
    public void OpenColorPicker(ColorType color)
    {
        var changer = ColorChange.instance;
        bool hasChanger = EngineObject.IsAlive(changer) && ReferenceEquals(changer!.Engine, Engine);
        if (hasChanger && EngineObject.IsAlive(changer!._animator)) Destroy(changer._animator);
        colorType = color;
        _colorPicker ??= OptionsPanel.For(Engine).Picker;
        Color start = color switch
        {
            ColorType.Platform => hasChanger ? changer!._materialColor : default,
            ColorType.Fog => hasChanger ? changer!._fogColor : default,
            ColorType.Sky => Camera.main?.backgroundColor ?? default,
            _ => WaterMaterial()?.GetColor(Material.BaseColorProperty) ?? default,
        };
        _setColor = true;
        if (EngineObject.IsAlive(_colorPickerObj)) _colorPickerObj!.SetActive(true);
        _colorPicker.Open(color + " colour", start);
    }

    /// <summary>The picker's close button.</summary>
    public void CloseColorPicker()
    {
        _setColor = false;
        if (EngineObject.IsAlive(_colorPickerObj)) _colorPickerObj!.SetActive(false);
        _colorPicker?.Close();
    }

    protected override void Tick()
    {
        if (!_setColor || _colorPicker is null) return;
        var c = _colorPicker.Color;
        var changer = ColorChange.instance;
        bool hasChanger = EngineObject.IsAlive(changer) && ReferenceEquals(changer!.Engine, Engine);
        switch (colorType)
        {
            case ColorType.Platform:
                if (hasChanger) changer!._materialColor = c;
                break;
            case ColorType.Fog:
                if (hasChanger) changer!._fogColor = c;
                break;
            case ColorType.Sky:
                if (Camera.main is { } cam) cam.backgroundColor = c;
                break;
            case ColorType.Water:
                var material = WaterMaterial();
                var plane = WaterSurface();
                if (material is null || plane is null) break;
                if (material.GetColor(Material.BaseColorProperty) != c)
                {
                    material.SetColor(Material.BaseColorProperty, c);
                    material.SetColor(WaterShallowProperty, c);
                    material.SetColor(WaterHorizonProperty, c);
                }
                if (!ReferenceEquals(plane.Material, material)) plane.Material = material;
                break;
        }
    }

    MeshRenderer? WaterSurface()
    {
        if (EngineObject.IsAlive(_waterPlane) && _waterPlane!.GameObject.ActiveInHierarchy) return _waterPlane;
        var changer = ColorChange.instance;
        if (!EngineObject.IsAlive(changer)) return _waterPlane;
        foreach (var plane in new[] { changer!.WaterPlane, changer.SwampPlane, changer.LavaPlane })
            if (EngineObject.IsAlive(plane) && plane!.ActiveInHierarchy && plane.GetComponentInChildren<MeshRenderer>() is { } r)
            {
                if (!ReferenceEquals(r, _waterPlane)) _waterMaterial = null;
                return _waterPlane = r;
            }
        return _waterPlane;
    }

    Material? WaterMaterial()
    {
        if (_waterMaterial is not null) return _waterMaterial;
        // The surface's material is shared with its template: pick on a copy.
        if (WaterSurface()?.Material is { } shared) _waterMaterial = new Material(shared);
        if (mats.Length > 0) mats[0] = _waterMaterial;
        return _waterMaterial;
    }
}

using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;

namespace Pawtrek.Game.Shop;

/// <summary>
/// Puts one piece (shoes, bottom, top or head) of a chosen outfit on the animal, for male or female animals
/// apart. The pieces worn now are kept in the default fields, so the next piece of a kind replaces the last.
/// </summary>
public class DressManager : Component
{
    /// <summary>One outfit: its pieces, placed on the animal and inactive.</summary>
    public class Dresses
    {
        public AnimalType playerType;

        public SceneObject? _shoes;

        public SceneObject? _bottom;

        public SceneObject? _top;

        public SceneObject? _head;

        public List<CollectableTypes> _collectableTypes = new();
    }

    /// <summary>One outfit of the female animals; the same fields as <see cref="Dresses"/>.</summary>
    public class DressesFemale
    {
        public AnimalType playerType;

        public SceneObject? _shoes;

        public SceneObject? _bottom;

        public SceneObject? _top;

        public SceneObject? _head;

        public List<CollectableTypes> _collectableTypes = new();
    }

    public const string Shoes = "Shoes", Bottom = "Bottom", Top = "Top", Head = "Head";

    public static DressManager? instance;

    public GenderType genderType;

    public SceneObject? _defaultShoes;

    public SceneObject? _defaultBottom;

    public SceneObject? _defaultTop;

    public SceneObject? _default_head;

    public List<Dresses> _dresses = new();

    public SceneObject? _defaultFShoes;

    public SceneObject? _defaultFBottom;

    public SceneObject? _defaultFTop;

    public SceneObject? _defaultFHead;

    public List<DressesFemale> _dressesFemale = new();

    protected override void OnCreate()
    {
        instance = this;
    }

    /// <summary>Puts piece <paramref name="str"/> ("Shoes", "Bottom", "Top" or "Head", exactly) of outfit <paramref name="index"/> on.</summary>
    public void EnableDress(int index, string str, string collectableStr)
    {
        if (str is not (Shoes or Bottom or Top or Head)) return;
        SceneObject? piece;
        if (genderType == GenderType.Male)
        {
            if (index < 0 || index >= _dresses.Count || _dresses[index] is not { } outfit)
            {
                Log.Warning($"DressManager: there is no outfit {index}; nothing is put on.");
                return;
            }
            piece = str switch { Shoes => outfit._shoes, Bottom => outfit._bottom, Top => outfit._top, _ => outfit._head };
            switch (str)
            {
                case Shoes: _defaultShoes = Swap(_defaultShoes, piece); break;
                case Bottom: _defaultBottom = Swap(_defaultBottom, piece); break;
                case Top: _defaultTop = Swap(_defaultTop, piece); break;
                default: _default_head = Swap(_default_head, piece); break;
            }
        }
        else
        {
            if (index < 0 || index >= _dressesFemale.Count || _dressesFemale[index] is not { } outfit)
            {
                Log.Warning($"DressManager: there is no outfit {index}; nothing is put on.");
                return;
            }
            piece = str switch { Shoes => outfit._shoes, Bottom => outfit._bottom, Top => outfit._top, _ => outfit._head };
            switch (str)
            {
                case Shoes: _defaultFShoes = Swap(_defaultFShoes, piece); break;
                case Bottom: _defaultFBottom = Swap(_defaultFBottom, piece); break;
                case Top: _defaultFTop = Swap(_defaultFTop, piece); break;
                default: _defaultFHead = Swap(_defaultFHead, piece); break;
            }
        }
    }

    /// <summary>Has no effect.</summary>
    public void CollectableItemTypes(int index, string str)
    {
    }

    /// <summary>Hides the piece worn now, shows the new one, and returns it as the one worn.</summary>
    static SceneObject? Swap(SceneObject? worn, SceneObject? next)
    {
        if (EngineObject.IsAlive(worn)) worn!.SetActive(false);
        if (EngineObject.IsAlive(next)) next!.SetActive(true);
        return next;
    }
}

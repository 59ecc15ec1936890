using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;

namespace Pawtrek.Game.Shop;

/// <summary>On the slot template of a skin: the parts the shop takes over when it makes the slot.</summary>
public class StoreSlot : Component
{
    public Image? _iconImg;

    public SceneObject? _levelLockImage;

    public SceneObject? _lockImage;

    public ItemToggleBtn? _toggleBtn;

    public SceneObject? _selectionHighlight;

    public ShopItemSelection? _shopItemSelectionBtn;

    public Text? _lvlText;
}

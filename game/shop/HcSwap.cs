using System.Collections;
using Pawtrek.Engine.Animation;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Pawtrek.Game.Progression;

namespace Pawtrek.Game.Shop;

/// <summary>
/// The world-swap carousel of the start menu: three worlds (1 Dog, 2 Cat, 3 Bird) turned by swipes or
/// buttons, and a select button that puts the level's run on the shown world's animal. A world whose shop
/// tab is still locked shows no select button. The choice is saved and put back on every load.
/// </summary>
public class HcSwap : Component
{
    public const string ToWorld2 = "01-02", ToWorld3 = "02-03", ToWorld1 = "03-01";

    public Animator? animator;

    public SceneObject? _selectBtn;

    /// <summary>The world shown: the <see cref="AnimalType"/> value plus one.</summary>
    public int index = 1;

    /// <summary>A swipe, respectively a button, turned the carousel in this moment.</summary>
    public bool _flag;

    public bool _buttonFlag;

    protected override void Begin() => StartSequence(RestoreSaved());

    IEnumerator RestoreSaved()
    {
        yield return new WaitForSeconds(0.2f);
        var key = PreferenceKeys.ActiveSwapedAnimal;
        if (!key.Has(Engine.Prefs)) yield break;
        int saved = key.Get(Engine.Prefs);
        if (saved < 1 || saved > 3)
        {
            Log.Warning($"HcSwap: the saved world \"{key.Name}\" is {saved}, not 1 to 3; the level keeps its own animal.");
            yield break;
        }
        index = saved;
        PlayAnim(index);
        yield return new WaitForSeconds(0.1f);
        if (EngineObject.IsAlive(GameManager.instance) && GameManager.instance!._gameStart)
        {
            Log.Info("HcSwap: the run started before the saved world was put back; the level keeps its own animal.");
            yield break;
        }
        SelectAnimal();
    }

    /// <summary>Turns the carousel by <paramref name="val"/> (+1 or -1) from a swipe.</summary>
    public void Swiped(int val)
    {
        index += val;
        if (index > 3) index = 1;
        if (index < 1) index = 3;
        _flag = true;
        if (!_buttonFlag) PlayAnim(index);
    }

    /// <summary>Turns the carousel to world <paramref name="val"/> (1 to 3) from a button.</summary>
    public void SwipeUsingButton(int val)
    {
        _buttonFlag = true;
        if (!_flag) PlayAnim(val);
        Invoke(nameof(ResetVal), 0.01f);
    }

    /// <summary>Shows world <paramref name="index"/>; its select button only while the world is open.</summary>
    public void PlayAnim(int index)
    {
        this.index = index;
        switch (index)
        {
            case 1:
                Fire(ToWorld1);
                ShowSelect(true);
                break;
            case 2:
                Fire(ToWorld2);
                ShowSelect(IsOpen(AnimalType.Cat));
                break;
            case 3:
                Fire(ToWorld3);
                ShowSelect(IsOpen(AnimalType.Bird));
                break;
        }
    }

    /// <summary>Whether a world can be chosen: the Dog world always, the others once their shop tab opened.</summary>
    public bool IsOpen(AnimalType world) =>
        world == AnimalType.Dog || PreferenceKeys.ShopLocked(world.ToString()).Get(Engine.ListStore);

    /// <summary>Puts the run on the shown world's animal and saves the choice.</summary>
    public void SelectAnimal()
    {
        if (index < 1 || index > 3)
        {
            Log.Warning($"HcSwap: world {index} is not one of 1 to 3; nothing is swapped.");
            return;
        }
        var world = (AnimalType)(index - 1);
        if (!IsOpen(world))
        {
            Log.Warning($"HcSwap: the {world} world is still locked; nothing is swapped.");
            return;
        }
        PreferenceKeys.ActiveSwapedAnimal.Set(Engine.Prefs, index);
        var levels = LevelManager.instance;
        if (EngineObject.IsAlive(levels)) levels!.SwapAnimals(index - 1);
        else Log.Warning("HcSwap: no level manager in the scene; the animal is not swapped.");
        var unlocking = CharacterUnlockingManager.instance;
        if (EngineObject.IsAlive(unlocking)) unlocking!.LateStart();
        var shop = ShopManager.instance;
        if (EngineObject.IsAlive(shop)) shop!.StartAssignPopup(false);
    }

    public void ResetVal()
    {
        _flag = false;
        _buttonFlag = false;
    }

    void Fire(string trigger)
    {
        if (EngineObject.IsAlive(animator)) animator!.SetTrigger(trigger);
    }

    void ShowSelect(bool on)
    {
        if (EngineObject.IsAlive(_selectBtn) && _selectBtn!.ActiveSelf != on) _selectBtn.SetActive(on);
    }
}

using System.Collections;
using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Pawtrek.Game.Results;
using Pawtrek.Game.Shop;

namespace Pawtrek.Game.Progression;

// The win flow and its exits.
public partial class UiManager
{
    /// <summary>The animal shader's skin texture, swapped on a win by levels that say so.</summary>
    public const string AnimalSkinTextureProperty = "_MainTex";

    /// <summary>The world map's scene.</summary>
    public const string WorldMapSceneName = Support.SceneChanger.MapSceneName;

    /// <summary>Seconds between the win and its screen.</summary>
    public const float WinScreenDelay = 2f;

    /// <summary>Whether the shop offers a level-up skin (the get-skin button's offer).</summary>
    static bool LevelUpSkinAvailable => Shop() is { } shop && shop._levelUpSkinAvailable;

    /// <summary>Whether the shop holds a skin the get-skin button can unlock: the level-up draw, or the skin of the character just unlocked.</summary>
    static bool SkinOnOffer => Shop() is { } shop && (shop._levelUpSkinAvailable || ShopManager.IsEligible(shop.Skin(shop._unlockAnimalPopupAnimalIndex, shop._unlockAnimalPopupIndex)));

    static ShopManager? Shop() => EngineObject.IsAlive(ShopManager.instance) ? ShopManager.instance : null;

    /// <summary>Hides the fight bars and opens the win screen after <paramref name="timer"/> seconds.</summary>
    public void GameWin(float timer)
    {
        var game = GameManager.instance;
        if (EngineObject.IsAlive(game) && game!._gameOver && !game._gameWin)
        {
            Log.Warning("A win was reported after the run was lost; the win screen stays closed.");
            return;
        }
        if (EngineObject.IsAlive(_healthsParent)) _healthsParent!.SetActive(false);
        if (EngineObject.IsAlive(_attackSlider)) _attackSlider!.GameObject.SetActive(false);
        StartSequence(DelayWin(timer, false));
    }

    /// <summary>Marks the run won and opens the win screen as a skipped level (for a control bound to it).</summary>
    public void AdGameWin(int timer)
    {
        if (EngineObject.IsAlive(GameManager.instance)) GameManager.instance!._gameWin = true;
        StartSequence(DelayWin(timer, true));
    }

    /// <summary>After <paramref name="timer"/> seconds: the level's skin swap, the win screen, and the unlock card's faces.</summary>
    public IEnumerator DelayWin(float timer, bool adCalled)
    {
        yield return new WaitForSeconds(timer);

        SwapWinTextures();
        _win.Invoke();

        var unlocking = Unlocking();
        if (unlocking is null)
        {
            Log.Warning("No character unlocking manager in the scene: the win screen shows no unlock progress.");
            yield break;
        }
        float v = NextUnlockValue(unlocking);
        var win = LiveWin();

        if (unlocking.GetLevels() <= 0)
        {
            // Every character is unlocked: the shop may draw a level-up skin to offer instead.
            if (Shop() is { } shop) shop.StartAssignPopup(true);
            yield return new WaitForSeconds(1f);
            if (!LevelUpSkinAvailable) yield break;
            if (EngineObject.IsAlive(_charUnlockSlider)) _charUnlockSlider!.FillAmount = 1f;
            if (EngineObject.IsAlive(_percentText)) _percentText!.Enabled = false;
            if (win is not null && EngineObject.IsAlive(win.GetSkinButton)) win.GetSkinButton!.SetActive(true);
            yield return new WaitForSeconds(2f);
            if (win is not null && EngineObject.IsAlive(win.NextLevelButton)) win.NextLevelButton!.SetActive(true);
            if (EngineObject.IsAlive(_charHiddenFace)) _charHiddenFace!.Enabled = false;
            yield break;
        }

        if (NextCharacter(unlocking) is { } next)
        {
            if (EngineObject.IsAlive(_charHiddenFace)) _charHiddenFace!.Sprite = next._hiddenFace;
            if (EngineObject.IsAlive(_charShowFace)) _charShowFace!.Sprite = next._showFace;
        }

        if (!adCalled) yield break;
        if (win is not null)
        {
            win.ShowCollectState();
            if (EngineObject.IsAlive(win._levelCompleteText)) win._levelCompleteText!.Value = "Level Skipped";
        }
        StartSequence(IncreaseCharSliderValue(v, 1f));
    }

    /// <summary>Shows the get-skin offer (when there is one), then after <paramref name="Delay"/> seconds the next-level button.</summary>
    public IEnumerator NextLevel(float Delay)
    {
        var win = LiveWin();
        // The get-skin button offers the shop's skin for the new character; with none to offer it stays hidden.
        if (SkinOnOffer && win is not null && EngineObject.IsAlive(win.GetSkinButton)) win.GetSkinButton!.SetActive(true);
        yield return new WaitForSeconds(Delay);
        win = LiveWin();
        if (win is not null && EngineObject.IsAlive(win.NextLevelButton)) win.NextLevelButton!.SetActive(true);
    }

    /// <summary>After <paramref name="Delay"/> seconds goes on to the next level by itself.</summary>
    public IEnumerator AutoNextLevel(float Delay)
    {
        yield return new WaitForSeconds(Delay);
        // A shop opened from the win screen takes the player on when it closes.
        if (UIWin.ShopIsOpen) yield break;
        var lm = LiveLevelManager();
        if (lm is not null) lm.LevelUp();
        else Log.Warning("No level manager in the scene: the next level cannot be loaded.");
    }

    /// <summary>Replays the level just won.</summary>
    public void Restart()
    {
        PreferenceKeys.RestartLevel.Set(Engine.Prefs, 1);
        // The win screen moved the saved level on when it opened; the replay takes that back.
        var lm = LiveLevelManager();
        if (lm is not null) lm.DecrementLevel();
        else Log.Warning("No level manager in the scene: the replay loads the saved level as it stands.");
        Engine.LoadScene(0);
    }

    /// <summary>Goes to the world map through the scene changer's transition.</summary>
    public void WorldMapScene()
    {
        if (Support.SceneChanger.Busy) return;
        if (Engine.SceneIndex(WorldMapSceneName) < 0)
        {
            Log.Warning($"The world map scene \"{WorldMapSceneName}\" is not part of the game; staying in the level.");
            return;
        }
        Support.SceneChanger.Change(Engine, WorldMapSceneName);
    }

    /// <summary>Levels that change the animal's look on a win put their textures onto its materials.</summary>
    void SwapWinTextures()
    {
        var lm = LiveLevelManager();
        if (lm is null || lm._currentLevel < 0 || lm._currentLevel >= lm._levels.Count) return;
        var record = lm._levels[lm._currentLevel];
        if (record is null || !record._isChangeTexture) return;
        var materials = record._newCharMaterial;
        var textures = record._newCharTextures;
        int count = Math.Min(materials.Count, textures.Count);
        if (materials.Count != textures.Count)
            Log.Warning($"Level {lm._levelCounter} changes the animal's look with {materials.Count} materials but {textures.Count} textures; the first {count} are changed.");
        for (int i = 0; i < count; i++)
            if (materials[i] is { } material) material.SetTexture(AnimalSkinTextureProperty, textures[i]);
    }

    LevelManager? LiveLevelManager()
    {
        if (EngineObject.IsAlive(levelManager)) return levelManager;
        return EngineObject.IsAlive(LevelManager.instance) ? LevelManager.instance : null;
    }

    static UIWin? LiveWin() => EngineObject.IsAlive(UIWin.instance) ? UIWin.instance : null;

    /// <summary>The share of the unlock card one won level adds, for the next character's animal type.</summary>
    internal static float NextUnlockValue(CharacterUnlockingManager unlocking)
    {
        int type = unlocking.NextLevelAnimalType;
        var types = unlocking.animalTypes;
        return type >= 0 && type < types.Count && types[type] is { } t ? t.charUnlockValue : 0f;
    }

    static CharacterUnlockingManager.CharaterData? NextCharacter(CharacterUnlockingManager unlocking)
    {
        int type = unlocking.NextLevelAnimalType;
        var types = unlocking.animalTypes;
        if (type < 0 || type >= types.Count || types[type] is not { } t) return null;
        int i = unlocking.NextLevelOfUnlockingIndex;
        return i >= 0 && i < t.charaterData.Count ? t.charaterData[i] : null;
    }
}

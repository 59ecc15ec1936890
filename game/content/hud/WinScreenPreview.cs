using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using Pawtrek.Game.Monetisation;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Results;
using Pawtrek.Game.Runner;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// Preview scenes of the win screen for looking at it in a window: the gameplay scene with a run that is won
/// at once. "WinPreview" leaves the meter swinging; "WinPreviewCollect" collects the bonus as soon as the screen
/// is up, so the coin burst, the count-up and what follows can be seen; "WinPreviewCard" shows the unlock card;
/// "LosePreviewSkip" is a second loss in a row, with the skip-level offer.
/// </summary>
public static class WinScreenPreview
{
    public const string Name = "WinPreview";
    public const string CollectName = "WinPreviewCollect";
    public const string CardName = "WinPreviewCard";
    public const string LoseName = "LosePreviewSkip";

    public static void Register(Engine.Core.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.RegisterScene(Name, s => Build(s, false));
        engine.RegisterScene(CollectName, s => Build(s, true));
        engine.RegisterScene(CardName, s => Build(s, false, card: true));
        engine.RegisterScene(LoseName, s => Build(s, false, lose: true));
    }

    static void Build(Scene scene, bool collect, bool card = false, bool lose = false)
    {
        PawtrekScene.Build(scene);
        var driver = new SceneObject("Win Preview").AddComponent<Driver>();
        driver.collect = collect;
        driver.card = card;
        driver.lose = lose;
    }

    sealed class Driver : Component
    {
        public bool collect;

        public bool card;

        /// <summary>Loses instead, as the second loss in a row, so the skip-level offer shows.</summary>
        public bool lose;

        [NotCloned] bool _won;

        [NotCloned] bool _carded;

        protected override void Tick()
        {
            var game = GameManager.instance;
            var player = Player.instance;
            if (!EngineObject.IsAlive(game) || !EngineObject.IsAlive(player)) return;
            if (!_won && Time.FrameCount > 20)
            {
                _won = true;
                game!.goodCollectibleCollected = 24;
                game.badCollectibleCollected = 1;
                game.goodDoorEntered = 2;
                game.badDoorEntered = 0;
                if (EngineObject.IsAlive(CoinsManager.instance)) CoinsManager.instance!.BonusCoin = 4f;
                // The preview stands in for a scene whose ads manager is up.
                if (!EngineObject.IsAlive(AdsManager.instance)) AdsManager.instance = Engine.FindObjectOfType<AdsManager>();
                if (lose)
                {
                    PreferenceKeys.LoseCounter.Set(Engine.Prefs, 1);
                    player!.Lost();
                    return;
                }
                player!.Win();
            }
            var win = UIWin.instance;
            if (card && !_carded && EngineObject.IsAlive(win) && win!.GameObject.ActiveInHierarchy && EngineObject.IsAlive(UiManager.instance))
            {
                _carded = true;
                var ui = UiManager.instance!;
                if (EngineObject.IsAlive(ui._charUnlockSlider)) ui._charUnlockSlider!.FillAmount = 0.66f;
                if (EngineObject.IsAlive(ui._percentText)) ui._percentText!.Value = "66 %";
                if (EngineObject.IsAlive(win.NextLevelButton)) win.NextLevelButton!.SetActive(true);
                win.ShowCollectState();
            }
            if (collect && EngineObject.IsAlive(UIWin.instance) && UIWin.instance!.GameObject.ActiveInHierarchy && !UIWin.instance.Collected)
                UIWin.instance.Collect();
        }
    }
}

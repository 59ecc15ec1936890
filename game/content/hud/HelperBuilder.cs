using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Progression;
using Pawtrek.Game.Support;

namespace Pawtrek.Game.Content.Hud;

/// <summary>
/// Small helpers over the HUD: the tutorial hand that points at the first pickup of levels 1 and 2, the line
/// that asks a coming quiz's question, and the paw the pointer is drawn as (on a canvas above everything,
/// catching nothing).
/// </summary>
public static class HelperBuilder
{
    public const string PointerName = "FirstPickupPointer";
    public const string CursorCanvasName = "Cursor Canvas";
    public const string CursorName = "PawCursor";
    public const int CursorSortOrder = 1000;
    public const string QuizBannerName = "QuizBanner";

    static readonly Color PawUp = Color.Hex("#8A5A3C");
    static readonly Color PawDown = Color.Hex("#FF5C93");

    public static void Build(UiManager ui, Canvas hud, Func<string, Sprite> icon)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(hud);

        // The holder sits on the pickup's screen point; the hand under it bobs, pointing up at it.
        var holder = UiFactory.CreateElement(hud, PointerName);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(10f, 10f));
        holder.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var hand = UiFactory.CreateIcon(holder, PointerName + "Hand", icon(Engine.Ui.Icons.Hand));
        hand.RaycastTarget = false;
        hand.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(130f, 130f), new Vector2(0f, 90f));
        holder.GameObject.AddComponent<FirstCollectiblePointer>();
        var motion = holder.GameObject.AddComponent<PromptMotion>();
        motion.hand = hand.RectTransform;
        motion.handTravel = new Vector2(0f, 24f);
        motion.pulseAmount = 0f;
        motion.period = 0.8f;

        // The quiz question, low on the screen (the gates and their answers rise into the upper half as they
        // come near), while a quiz gate pair is coming up.
        var pill = HudParts.Panel(hud, QuizBannerName, HudParts.Cream, 48f);
        pill.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(820f, 110f), new Vector2(0f, -320f));
        var question = HudParts.Label(pill, QuizBannerName + "Text", "", 60f, HudParts.Ink, 0f);
        question.RectTransform.Stretch(10f);
        pill.GameObject.SetActive(false);
        var banner = hud.GameObject.AddComponent<QuizBanner>();
        banner.text = question;

        var canvas = UiFactory.CreateCanvas(CursorCanvasName, CursorSortOrder);
        canvas.GameObject.Transform.SetParent(hud.GameObject.Transform.Parent, false);
        var up = Sprite.FromIcon(Engine.Ui.Icons.Paw, PawUp, "cursor/paw");
        var down = Sprite.FromIcon(Engine.Ui.Icons.Paw, PawDown, "cursor/paw-pressed");
        var paw = UiFactory.CreateIcon(canvas, CursorName, up);
        paw.RaycastTarget = false;
        paw.RectTransform.Place(Vector2.Zero, new Vector2(84f, 84f));
        var cursor = canvas.GameObject.AddComponent<cursor1>();
        cursor.cursor = paw.GameObject;
        cursor.normalMouse = up;
        cursor.changeMouseTo = down;
        cursor.followSpeed = 1f;
    }
}

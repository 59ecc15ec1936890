using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Physics;
using Pawtrek.Engine.Rendering;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Content.Levels;
using Pawtrek.Game.Support;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content.Track;

/// <summary>
/// A quiz gate pair across a floor: per side a slot holding the answer's label and the marker where its prop
/// floats (the question is asked on the HUD as the pair comes up). The two gate bodies look the same (the look must not
/// give the answer away) and differ only in their answer checker; the pair puts them in its slots when it
/// starts. Going through a body answers the quiz (<see cref="QuizReward"/>).
/// </summary>
public static class QuizFactory
{
    public const string PairName = "Quiz Gate";
    public const string Slot1Name = "Quiz Slot 1";
    public const string Slot2Name = "Quiz Slot 2";
    public const string BodyName = "Quiz Gate Body";

    const float ArchHeight = 3f;

    static readonly Color Ink = new(0.12f, 0.1f, 0.2f, 1f);
    static readonly Color Board = Color.Hex("#FFF7EC");

    public static SceneObject Gate(Palette palette, int world, SceneObject floor, PlannedItem item, float half)
    {
        var quiz = item.Quiz ?? throw new ArgumentException("The item is not a quiz.", nameof(item));
        var pair = floor.CreateChild(PairName, new Vector3(0f, 0f, item.Z));
        var gates = pair.AddComponent<AnswersGate>();
        float laneX = half * 0.5f, width = half * 0.94f;

        var slot1 = pair.CreateChild(Slot1Name, new Vector3(-laneX, 0f, 0f));
        var slot2 = pair.CreateChild(Slot2Name, new Vector3(laneX, 0f, 0f));
        gates.Gate1 = slot1.CreateChild("Gate 1", new Vector3(0f, 1.2f, 0f));
        gates.Gate2 = slot2.CreateChild("Gate 2", new Vector3(0f, 1.2f, 0f));
        // Boards wider than the gate and tall letters: the answers must read from far down the track.
        gates._answerText1 = Label(slot1, "Answer 1", "", new Vector3(0f, ArchHeight + 0.35f, -0.2f), 150f, new Vector2(640f, 230f), width * 1.05f / 640f);
        gates._answerText2 = Label(slot2, "Answer 2", "", new Vector3(0f, ArchHeight + 0.35f, -0.2f), 150f, new Vector2(640f, 230f), width * 1.05f / 640f);
        gates._rightGateTemplate = Body(palette, world, width, right: true);
        gates._wrongGateTemplate = Body(palette, world, width, right: false);

        var question = pair.AddComponent<QuizQuestion>();
        question.gate = gates;
        question.text = quiz.Question;
        question.question = new Questions
        {
            _rightAnswer = quiz.Right,
            _wrongAnswer = quiz.Wrong,
            _rightGateProp = Prop(palette, quiz.RightProp),
            _wrongGateProp = Prop(palette, quiz.WrongProp),
        };
        return pair;
    }

    /// <summary>One gate body, <paramref name="width"/> wide: an arch of the world's trim with a glowing opening and the trigger.</summary>
    static SceneObject Body(Palette palette, int world, float width, bool right)
    {
        var wp = palette.World(world);
        var body = SceneObject.CreateTemplate(BodyName);
        float half = width * 0.5f, post = 0.28f;
        foreach (float side in new[] { -1f, 1f })
            ContentParts.Shape(body, "Post", Mesh.Box, wp.TrackTrim, new Vector3(side * (half - post * 0.5f), ArchHeight * 0.5f, 0f), new Vector3(post, ArchHeight, post));
        ContentParts.Shape(body, "Beam", Mesh.Box, palette.Gold, new Vector3(0f, ArchHeight + 0.15f, 0f), new Vector3(width + 0.2f, 0.3f, post * 1.3f));
        var glowMaterial = new Material("quiz/glow", new Color(0.55f, 0.8f, 1f, 0.28f));
        var glow = ContentParts.Shape(body, PropModels.GlowName, Mesh.Box, glowMaterial, new Vector3(0f, ArchHeight * 0.5f, 0f), new Vector3(width - post * 2f, ArchHeight, 0.06f));
        glow.GetComponent<MeshRenderer>()!.CastShadows = false;

        var box = body.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Center = new Vector3(0f, 1f, 0f);
        // Narrower than the gate, so a runner on the centre line never touches both.
        box.Size = new Vector3(width - post * 2f - 0.3f, 2f, 0.6f);
        body.Layer = GameLayers.Door;
        body.Tag = GameLayers.QuizTag;

        var checker = body.AddComponent<AnswerChecker>();
        checker.answerType = right ? AnswerChecker.AnswerType.Right : AnswerChecker.AnswerType.Wrong;
        var reward = body.AddComponent<QuizReward>();
        reward.checker = checker;
        reward.glow = glow.GetComponent<MeshRenderer>();
        checker._entered.AddListener(reward.Answer);
        if (right) reward.coinTemplate = PropModels.Coin(palette);
        var trigger = body.AddComponent<RunnerTrigger>();
        trigger.entered.AddListener(checker.CheckAnswer);
        return body;
    }

    /// <summary>A prop that floats in a gate's opening and swings gently; null for none.</summary>
    static SceneObject? Prop(Palette palette, string name)
    {
        SceneObject? look = name switch
        {
            QuizProps.Bone => PropModels.GoodFood(0, palette),
            QuizProps.Fish => PropModels.GoodFood(1, palette),
            QuizProps.Seeds => PropModels.GoodFood(2, palette),
            QuizProps.Chili => PropModels.BadFood(0, palette),
            QuizProps.Poop => PropModels.Poop(palette),
            QuizProps.Coin => PropModels.Coin(palette),
            QuizProps.Heart => PropModels.SpecialItem(true, palette),
            _ => null,
        };
        if (look is null) return null;
        look.Name = "Quiz Prop " + name;
        look.Transform.LocalScale = new Vector3(1.5f);
        // The prop spins and bobs on its own; the oscillator gives the whole of it a slow rise and fall and a sway.
        var sway = look.AddComponent<Ossilator>();
        sway.Target = look.Transform;
        sway.Vertical = true;
        // With a target the motion turns back 0.2 short of each limit: it travels from about 0 to 0.3.
        sway.LimitYin = -0.2f;
        sway.LimitYmax = 0.5f;
        sway.speed = 0.25f;
        sway.type = movement.CONTINUOUS;
        sway.rotZ = true;
        sway.MaxZ = 12f;
        sway.rotSpeed = 2.2f;
        return look;
    }

    static Text Label(SceneObject parent, string name, string value, Vector3 at, float fontSize, Vector2 size, float worldPerUnit)
    {
        var go = parent.CreateChild(name, at);
        go.LayerName = "UI";
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        go.Transform.LocalScale = new Vector3(worldPerUnit);
        var board = UiFactory.CreateImage(canvas, name + " Board", Board, size.Y * 0.4f);
        board.RaycastTarget = false;
        board.OutlineWidth = 8f;
        board.OutlineColor = Ink;
        board.RectTransform.Stretch();
        var text = UiFactory.CreateText(canvas, name + " Text", value, fontSize);
        text.Color = Ink;
        text.OutlineWidth = 0f;
        text.Wrap = false;
        text.AutoSize = true;
        text.MinFontSize = fontSize * 0.5f;
        text.MaxFontSize = fontSize;
        text.RectTransform.Stretch(12f);
        return text;
    }
}

/*
 * Tests the two-answer quiz in three settings: hand-built gate pairs filled by QuestionManager,
 * level text passed through LevelReader, and the first level played on a headless host. The pair
 * tests create the manager and gates in a scene callback, load the scene and step a frame, and
 * only then add questions and call ShowQuestionAnswer. The first-level tests share FirstLevel,
 * whose host the caller must dispose, and Body, which finds the right or wrong gate body. They
 * answer by calling CheckAnswer or by moving the runner onto a gate, then compare saved coins and
 * animal level.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Ui;
using Pawtrek.Game.Content;
using Pawtrek.Game.Content.Levels;
using Pawtrek.Game.Content.Track;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Pawtrek.Game.Results;
using Pawtrek.Game.Runner;
using Pawtrek.Game.Tests.Content;
using Pawtrek.Game.Track;
using Xunit;

namespace Pawtrek.Game.Tests.Track;

public class QuizGateTests
{
    // ---- the pair, the manager and the checker on their own -------------------------------------------

    sealed class Pair
    {
        /// <summary>
        /// Stays null until Build has run in the scene callback, so read it only after the scene is
        /// loaded.
        /// </summary>
        public AnswersGate Gate = null!;
        public SceneObject Right = SceneObject.CreateTemplate("Right Body");
        public SceneObject Wrong = SceneObject.CreateTemplate("Wrong Body");

        /// <summary>
        /// The answer type on the checker is what BodyAt reads back, so each template must carry
        /// its own type before any copy is made.
        /// </summary>
        public Pair()
        {
            Right.AddComponent<AnswerChecker>().answerType = AnswerChecker.AnswerType.Right;
            Wrong.AddComponent<AnswerChecker>().answerType = AnswerChecker.AnswerType.Wrong;
        }

        public void Build(string name)
        {
            var root = new SceneObject(name);
            Gate = root.AddComponent<AnswersGate>();
            // Each gate gets a slot of its own because BodyAt searches the gate's siblings. With
            // both gates directly under the root it would meet two checkers, and Single would
            // throw.
            Gate.Gate1 = root.CreateChild("Slot 1").CreateChild("Gate 1");
            Gate.Gate2 = root.CreateChild("Slot 2").CreateChild("Gate 2");
            var canvas = new SceneObject("Labels " + name).AddComponent<Canvas>();
            Gate._answerText1 = UiFactory.CreateText(canvas, "Label 1", "");
            Gate._answerText2 = UiFactory.CreateText(canvas, "Label 2", "");
            Gate._rightGateTemplate = Right;
            Gate._wrongGateTemplate = Wrong;
        }

        /// <summary>
        /// The body is placed beside the gate, under the same slot, so the search starts at the
        /// parent. Single throws on no body or on two, so this lookup also proves that exactly one
        /// body was placed on that side.
        /// </summary>
        public AnswerChecker.AnswerType BodyAt(SceneObject gate) =>
            gate.Transform.Parent!.Children.Select(c => c.GameObject.GetComponent<AnswerChecker>()).Single(c => c is not null)!.answerType;
    }

    /// <summary>
    /// The props are named after their answers, so a test can tell from a copy's name which answer
    /// it belongs to.
    /// </summary>
    static Questions Question(string right, string wrong) => new()
    {
        _rightAnswer = right,
        _wrongAnswer = wrong,
        _rightGateProp = SceneObject.CreateTemplate("Prop " + right),
        _wrongGateProp = SceneObject.CreateTemplate("Prop " + wrong),
    };

    /// <summary>
    /// The side is drawn at random, so the test reads the drawn side back and checks that body,
    /// text and prop all agree with it, then repeats this over many seeds.
    /// </summary>
    [Fact]
    public void TheRightBodyAnswerAndPropAllGoToTheSideTheDrawPicks()
    {
        var seen = new HashSet<bool>();
        // Forty seeds make it very unlikely to miss a side: at one draw in three for gate 1, forty
        // independent draws would all miss it with a chance of (2/3)^40, about one in 11 million.
        // Each pass has its own host, disposed before the next.
        for (int seed = 1; seed <= 40; seed++)
        {
            using var host = GameTestHost.Create(seed: seed);
            var pair = new Pair();
            QuestionManager manager = null!;
            host.Engine.RegisterScene("Quiz", _ =>
            {
                manager = new SceneObject("Questions").AddComponent<QuestionManager>();
                pair.Build("Pair");
            });
            host.Load("Quiz");
            host.Step();
            // The entry needs pair.Gate, which exists only once the scene callback has run, so
            // questions are added after the load.
            manager._questions.Add(new QuestionManager.QuestionsList { _question = Question("Bones", "Chili"), _answerGate = pair.Gate });
            manager.ShowQuestionAnswer();

            var g = pair.Gate;
            // The expectations follow this flag. When it is false, gate 2 must hold the right body
            // and the "Bones" prop, and label 2 must read "Bones".
            bool gate1Right = g._isGate1Right;
            seen.Add(gate1Right);
            var (rightGate, wrongGate) = gate1Right ? (g.Gate1!, g.Gate2!) : (g.Gate2!, g.Gate1!);
            Assert.Equal(AnswerChecker.AnswerType.Right, pair.BodyAt(rightGate));
            Assert.Equal(AnswerChecker.AnswerType.Wrong, pair.BodyAt(wrongGate));
            Assert.Equal("Bones", (gate1Right ? g._answerText1 : g._answerText2)!.Value);
            Assert.Equal("Chili", (gate1Right ? g._answerText2 : g._answerText1)!.Value);
            // Compares the label object itself, since GetText(true) means the label of the right
            // answer and not label 1.
            Assert.Same(g.GetText(true), gate1Right ? g._answerText1 : g._answerText2);
            // The prop hangs under the gate itself, unlike the body beside it. The name is matched
            // by its start because a copy's name gets a suffix.
            Assert.StartsWith("Prop Bones", rightGate.Transform.Children.Single().GameObject.Name);
            Assert.StartsWith("Prop Chili", wrongGate.Transform.Children.Single().GameObject.Name);
        }
        // Both sides come up: gate 1 in about one draw of three.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void FillsShowTheQuestionsInOrderEachOnItsOwnPairAndStopAtTheEnd()
    {
        using var host = GameTestHost.Create();
        var first = new Pair();
        var second = new Pair();
        QuestionManager manager = null!;
        host.Engine.RegisterScene("Quiz", _ =>
        {
            manager = new SceneObject("Questions").AddComponent<QuestionManager>();
            first.Build("First");
            second.Build("Second");
        });
        host.Load("Quiz");
        host.Step();
        manager._questions.Add(new QuestionManager.QuestionsList { _question = Question("Fish", "Seeds"), _answerGate = first.Gate });
        manager._questions.Add(new QuestionManager.QuestionsList { _question = Question("Seeds", "Bones"), _answerGate = second.Gate });

        manager.ShowQuestionAnswer();
        manager.ShowQuestionAnswer();
        // One call more than there are questions: after two fills the number is 2, which is past
        // the last index, so this call only logs and leaves the number at 2.
        manager.ShowQuestionAnswer();

        Assert.Equal("Fish", first.Gate.GetText(true)!.Value);
        Assert.Equal("Seeds", second.Gate.GetText(true)!.Value);
        // "Seeds" occurs in both questions, so both labels of the second pair are checked to show
        // which question filled it.
        Assert.Equal("Bones", second.Gate.GetText(false)!.Value);
        Assert.Equal(2, manager.CurrentQuestionNumber);
        Assert.True(host.Logged("there is no question 2 to show"));
    }

    /// <summary>
    /// Calls the checker directly on a template, with no host or contact, so only the link from
    /// CheckAnswer to its listeners is tested.
    /// </summary>
    [Fact]
    public void TheCheckerRunsItsHook()
    {
        int entered = 0;
        var checker = SceneObject.CreateTemplate("Body").AddComponent<AnswerChecker>();
        checker._entered.AddListener(() => entered++);
        checker.CheckAnswer();
        Assert.Equal(1, entered);
    }

    // ---- level files ----------------------------------------------------------------------------------

    static string Level(string quiz, string piece = "straight") =>
        "{\"name\": \"Quiz level\", \"floors\": [{\"piece\": \"start\"}, {\"piece\": \"selection\"}, {\"piece\": \"" + piece
        + "\", \"length\": 24, \"items\": [" + quiz + "]}, {\"piece\": \"end\"}]}";

    [Fact]
    public void AQuizInALevelFileIsReadWithItsTextsAndProps()
    {
        var warnings = new List<string>();
        var plan = LevelReader.Read("quiz", Level("""{"kind": "quiz", "z": 14, "question": "What do cats catch?", "right": "Fish", "wrong": "Seeds", "rightProp": "fish", "wrongProp": "Seeds"}"""), warnings.Add)!;

        // Index 2 is the floor under test: Level puts "start" at 0, "selection" at 1 and "end"
        // after it.
        var item = Assert.Single(plan.Floors[2].Items);
        Assert.Equal(ItemKind.Quiz, item.Kind);
        // The answers keep their case, while the prop name "Seeds" comes back as "seeds".
        Assert.Equal(new PlannedQuiz("What do cats catch?", "Fish", "Seeds", "fish", "seeds"), item.Quiz);
        // Only warnings about the quiz fail the test; the small level may raise others.
        Assert.DoesNotContain(warnings, w => w.Contains("(quiz)"));
    }

    /// <summary>
    /// The first three rows lose the quiz, the last three keep it in a mended form. "Fish" against
    /// "fish" counts as the same answer, so case is ignored there, and a quiz at z 23 on the 24
    /// long floor is pulled back to 20.
    /// </summary>
    [Theory]
    [InlineData("""{"kind": "quiz", "right": "Fish"}""", "straight", "needs a right and a wrong answer", false)]
    [InlineData("""{"kind": "quiz", "right": "Fish", "wrong": "fish"}""", "straight", "same answer", false)]
    [InlineData("""{"kind": "quiz", "right": "Fish", "wrong": "Seeds"}""", "narrow", "on a narrow floor", false)]
    [InlineData("""{"kind": "quiz", "right": "A very long answer indeed", "wrong": "Seeds"}""", "straight", "is cut", true)]
    [InlineData("""{"kind": "quiz", "right": "Fish", "wrong": "Seeds", "rightProp": "dragon"}""", "straight", "'dragon' is not one of", true)]
    [InlineData("""{"kind": "quiz", "z": 23, "right": "Fish", "wrong": "Seeds"}""", "straight", "is moved to z 20", true)]
    public void AQuizADesignerGotWrongIsMendedOrLeftOutWithAWarning(string quiz, string piece, string expected, bool kept)
    {
        var warnings = new List<string>();
        var plan = LevelReader.Read("quiz", Level(quiz, piece), warnings.Add)!;

        Assert.Contains(warnings, w => w.Contains("(quiz)") && w.Contains(expected));
        Assert.Equal(kept, plan.Floors[2].Items.Any(i => i.Kind == ItemKind.Quiz));
        // Matters for the 25-character answer, which must come back cut to the limit. Rows that
        // drop the quiz have no item to measure.
        if (kept) Assert.All(plan.Floors[2].Items, i => Assert.True(i.Quiz!.Right.Length <= LevelReader.MaxAnswerLength));
    }

    // ---- the quiz on the first level ------------------------------------------------------------------

    static (Engine.Host.HeadlessHost Host, QuizQuestion Quiz) FirstLevel()
    {
        var host = ContentHost.Create();
        host.Load(PawtrekScene.Name);
        host.Step(3);
        // A missing quiz comes back as null despite the "!", so the test that cares asserts on it
        // first.
        return (host, host.Find<QuizQuestion>()!);
    }

    /// <summary>
    /// Comparing the two booleans lets one lookup serve both sides: true picks the Right body,
    /// false the other. Single throws unless exactly one matches.
    /// </summary>
    static QuizReward Body(QuizQuestion quiz, bool right) =>
        quiz.GetComponentsInChildren<QuizReward>().Single(r => (r.checker!.answerType == AnswerChecker.AnswerType.Right) == right);

    [Fact]
    public void TheFirstLevelsQuizShowsItsQuestionOnItsGates()
    {
        var (host, quiz) = FirstLevel();
        // A deconstructed tuple can't be declared with using, so this second variable disposes the
        // host when the test ends.
        using var _ = host;

        Assert.NotNull(quiz);
        Assert.Equal("Bones", quiz.gate!.GetText(true)!.Value);
        Assert.Equal("Chili", quiz.gate.GetText(false)!.Value);
        // The question is asked on the HUD while the pair is coming up, and only then.
        var banner = host.FindText(Pawtrek.Game.Content.Hud.HelperBuilder.QuizBannerName + "Text", includeInactive: true)!;
        Assert.False(banner.GameObject.ActiveInHierarchy);
        // The offsets follow the quiz's own forward direction, so they hold whichever way the
        // track turns: 12 before the pair shows the banner, 3 past it hides it. A step must follow
        // each move for the banner to change.
        Player.instance!.Transform.Position = quiz.Transform.Position - quiz.Transform.Forward * 12f;
        host.Step();
        Assert.True(banner.GameObject.ActiveInHierarchy);
        Assert.Equal("What do dogs chew?", banner.Value);
        Player.instance.Transform.Position = quiz.Transform.Position + quiz.Transform.Forward * 3f;
        host.Step();
        Assert.False(banner.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Coins depend only on the answer, while the step also depends on the path. From level 2, a
    /// right answer leads to 3 for BadPet but to 1 for GoodPet, and a wrong one does the reverse.
    /// </summary>
    [Theory]
    [InlineData(NatureType.BadPet, true, 30, 1)]
    [InlineData(NatureType.BadPet, false, -20, -1)]
    [InlineData(NatureType.GoodPet, true, 30, -1)]
    [InlineData(NatureType.GoodPet, false, -20, 1)]
    public void ARightAnswerPaysAndStepsTowardThePathsGoalAWrongOneCosts(NatureType path, bool right, int coins, int step)
    {
        var (host, quiz) = FirstLevel();
        using var _ = host;
        var wallet = CoinsManager.instance!;
        // The saved total and the wallet's own total are both set to 100, so they agree before the
        // answer changes them.
        PreferenceKeys.TotalCoins.Set(host.Prefs, 100);
        wallet._totalCoins = 100;
        var evolution = AnimalTransformations.instance!;
        // A fresh player's ladder reaches level 3: start in the middle of it.
        evolution.AssignAnimalValues(2);
        Player.instance!.natureType = path;

        // Answers without a contact, so the path and level set above are exactly what the reward
        // sees.
        Body(quiz, right).checker!.CheckAnswer();
        host.StepSeconds(1.5f);

        Assert.Equal(100 + coins, PreferenceKeys.TotalCoins.Get(host.Prefs));
        Assert.Equal(2 + step, evolution._currentAnimalLevel);
        // The pair is answered once: the other gate does nothing now.
        Body(quiz, !right).checker!.CheckAnswer();
        host.StepSeconds(1.5f);
        Assert.Equal(100 + coins, PreferenceKeys.TotalCoins.Get(host.Prefs));
        Assert.Equal(2 + step, evolution._currentAnimalLevel);
    }

    [Fact]
    public void RunningThroughAGateAnswersIt()
    {
        var (host, quiz) = FirstLevel();
        using var _ = host;
        var body = Body(quiz, right: true);
        var runner = Player.instance!;
        runner.natureType = NatureType.BadPet;
        // This test leaves the saved total as it finds it, so the payout is measured as a
        // difference.
        int before = PreferenceKeys.TotalCoins.Get(host.Prefs);

        runner.Transform.Position = body.Transform.Position + new Vector3(0f, 0f, 0f);
        // The first steps let the contact happen; the following 1.5 seconds let the reward finish
        // before the coins are read.
        host.Step(3);
        host.StepSeconds(1.5f);

        Assert.Equal(before + QuizReward.RightCoins, PreferenceKeys.TotalCoins.Get(host.Prefs));
    }
}

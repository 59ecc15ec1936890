/*
 * Turns the JSON text of the catalogue and of single levels into objects the catalogue loader can
 * build from. Read parses one level and hands it to Check, which sends each written floor through
 * CheckFloor, each item on it through CheckItem, and quiz items on to CheckQuiz. Check then mends
 * the floor list as a whole and, last, the values of the level itself. A null result means that
 * the piece is left out, at whatever depth it occurs. No state is kept between calls; problems go
 * to the warn callback, and Check wraps it so that the level's label stands in front of what the
 * inner methods report.
 */
using System.Text.Json;
using Pawtrek.Game.Content.Track;
using Pawtrek.Game.Level;
using Pawtrek.Game.Track;

namespace Pawtrek.Game.Content.Levels;

/// <summary>
/// Reads a level file and checks it into a <see cref="LevelPlan"/>. Nothing a designer writes can crash it:
/// what cannot be read is left out, what is out of range is brought into range, and each mend is a warning
/// naming the level and the floor.
/// </summary>
public static class LevelReader
{
    /// <summary>
    /// The two floor limits only lead to a warning: a level outside them is neither padded, cut nor
    /// refused. The count is taken after the floor list has been mended.
    /// </summary>
    public const int MinFloors = 15;
    public const int MaxFloors = 32;
    /// <summary>
    /// These pieces have a fixed length. CheckFloor uses it whatever length the file gives, without
    /// a warning.
    /// </summary>
    public const float SelectionLength = 24f;
    public const float ChooseLength = 24f;
    public const float EndLength = 40f;
    public const float TurnSize = 7f;
    public const int MaxEvolutionLevel = 6;

    /// <summary>Parses the catalogue file; null (with a warning) when it cannot be read.</summary>
    public static CatalogueFile? ReadCatalogue(string? text, Action<string> warn)
    {
        if (text is null)
        {
            warn("The level catalogue (levels/catalogue.json) is missing.");
            return null;
        }
        try
        {
            // The JSON text "null" parses without an error but yields no object. Throwing here
            // sends that case through the catch below, so it gives the same kind of warning and
            // the same null result as broken JSON.
            return JsonSerializer.Deserialize(text, LevelJson.Default.CatalogueFile) ?? throw new JsonException("the file is empty");
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException)
        {
            warn($"The level catalogue could not be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>Parses and checks one level file; null (with a warning) when it cannot be used at all.</summary>
    public static LevelPlan? Read(string fileName, string? text, Action<string> warn)
    {
        if (text is null)
        {
            warn($"Level '{fileName}' is listed in the catalogue but there is no file levels/{fileName}.json; it is left out.");
            return null;
        }
        LevelFile? file;
        try
        {
            file = JsonSerializer.Deserialize(text, LevelJson.Default.LevelFile);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException)
        {
            warn($"Level '{fileName}' could not be read: {ex.Message}; it is left out.");
            return null;
        }
        // Only the JSON literal "null" gets here; text that is not valid JSON has already thrown
        // and been caught above.
        if (file is null)
        {
            warn($"Level '{fileName}' is empty; it is left out.");
            return null;
        }
        return Check(fileName, file, warn);
    }

    /// <summary>Checks a parsed level file.</summary>
    public static LevelPlan? Check(string fileName, LevelFile file, Action<string> warn)
    {
        string label = string.IsNullOrWhiteSpace(file.Name) || file.Name == fileName ? $"'{fileName}'" : $"'{fileName}' ({file.Name})";
        // CheckFloor, CheckItem and CheckQuiz receive this wrapper, so their messages need to name
        // only the floor and the item.
        void Warn(string text) => warn($"Level {label}: {text}");

        var floors = new List<PlannedFloor>();
        var written = file.Floors ?? new List<WrittenFloor>();
        // The index in these warnings is the place in the file. Warnings after this loop count in
        // the mended list instead: if written floor 2 is dropped, written floor 3 is floor 2 from
        // then on.
        for (int i = 0; i < written.Count; i++)
        {
            var entry = written[i];
            if (entry is null)
            {
                Warn($"floor {i} is empty; it is left out.");
                continue;
            }
            var floor = CheckFloor(entry, i, Warn);
            if (floor is not null) floors.Add(floor);
        }
        // This must come before the mends below, which read floors[0] without checking.
        if (floors.Count == 0)
        {
            Warn("it has no usable floors; it is left out.");
            return null;
        }

        // The first floor is placed as authored and its marker is never used: it must be a plain start.
        if (floors[0].Kind != FloorKind.Start)
        {
            // A straight or walled first floor only changes its kind, without a warning, and keeps
            // its length and items. Another kind keeps its role and moves to index 1 behind the
            // new start.
            if (floors[0].Kind is FloorKind.Straight or FloorKind.Walled)
                floors[0] = floors[0] with { Kind = FloorKind.Start };
            else
            {
                Warn($"floor 0 is a {Name(floors[0].Kind)} floor, but the first floor's marker is never used; a start floor is put in front.");
                floors.Insert(0, new PlannedFloor(FloorKind.Start, 14f, TurnDirection.Right, Array.Empty<PlannedItem>()));
            }
        }
        // Floor 0 is a start by now, so the search begins at 1. Only the kind changes; the length
        // and the items stay as they were.
        for (int i = 1; i < floors.Count; i++)
            if (floors[i].Kind == FloorKind.Start)
            {
                Warn($"floor {i} is a second start floor; it becomes a straight.");
                floors[i] = floors[i] with { Kind = FloorKind.Straight };
            }

        // Exactly one end floor, and last: nothing can attach after it (it has no end point).
        int end = floors.FindIndex(1, f => f.Kind == FloorKind.End);
        // The search began at index 1 because floor 0 is known to be a start; a negative result
        // means no end floor was found.
        if (end < 0)
        {
            Warn("there is no end floor, so the track would stop without an end part; one is added at the end.");
            floors.Add(new PlannedFloor(FloorKind.End, EndLength, TurnDirection.Right, Array.Empty<PlannedItem>()));
        }
        else if (end < floors.Count - 1)
        {
            // With 8 floors and the end at index 5, floors 6 to 7 are named and 8 - 5 - 1 = 2
            // floors are removed.
            Warn($"floors {end + 1} to {floors.Count - 1} come after the end floor, which has no end point to attach them to; they are left out.");
            floors.RemoveRange(end + 1, floors.Count - end - 1);
        }

        // Exactly one selection floor, before the choice doors it sets the glow of.
        int selection = -1;
        // The last index is skipped because the end floor stands there. A later selection floor
        // becomes a straight of the same length, so its items still fit where they were checked.
        for (int i = 1; i < floors.Count - 1; i++)
        {
            if (floors[i].Kind != FloorKind.Selection) continue;
            if (selection < 0) { selection = i; continue; }
            Warn($"floor {i} is a second selection-door floor; only the first one counts, this one becomes a straight.");
            floors[i] = new PlannedFloor(FloorKind.Straight, SelectionLength, TurnDirection.Right, floors[i].Items);
        }
        if (selection < 0)
        {
            // About a third of the way in: 20 floors give 21 / 3 = 7. The list holds at least a
            // start and an end here, so the clamp range is valid, and inserting at Count - 1 at
            // the latest keeps the end floor last. The floors from that index on move back by one.
            selection = Math.Clamp((floors.Count + 1) / 3, 1, floors.Count - 1);
            Warn($"there is no selection-door floor; one is put in at floor {selection}.");
            floors.Insert(selection, new PlannedFloor(FloorKind.Selection, SelectionLength, TurnDirection.Right, Array.Empty<PlannedItem>()));
        }
        // These floors are only reported, not moved or changed. The loop has to run after a
        // missing selection floor was put in, since it needs the final index.
        for (int i = 1; i < selection; i++)
            if (floors[i].Kind == FloorKind.Choose)
                Warn($"floor {i} is a choice-door floor before the selection door; its doors will not glow for the chosen path.");

        if (floors.Count < MinFloors || floors.Count > MaxFloors)
            Warn($"it has {floors.Count} floors; a level should have {MinFloors} to {MaxFloors}.");

        // A file without this property keeps the default "fight" of LevelFile and gives no
        // warning. An explicit null or an empty text reaches Fallback and is reported.
        var ending = (file.Ending ?? "").Trim().ToLowerInvariant() switch
        {
            "fight" => SingleGateType.isSingleGateFight,
            "cute" => SingleGateType.isSingleGateCute,
            "double" => SingleGateType.isDoubleGate,
            "none" => SingleGateType.None,
            var other => Fallback(other),
        };
        SingleGateType Fallback(string other)
        {
            Warn($"ending '{other}' is not one of fight, cute, double, none; it plays as fight.");
            return SingleGateType.isSingleGateFight;
        }

        int start = file.StartCharacter;
        if (start < 0 || start > MaxEvolutionLevel)
        {
            start = Math.Clamp(start, 0, MaxEvolutionLevel);
            Warn($"startCharacter {file.StartCharacter} is outside 0 to {MaxEvolutionLevel}; it starts at {start}.");
        }
        float percent = file.CollectPercent;
        // The test is written as a negated range so that NaN fails it too; comparing with "percent
        // <= 0 || percent > 100" would let NaN through.
        if (!(percent > 0f && percent <= 100f))
        {
            Warn($"collectPercent {file.CollectPercent} is outside 1 to 100; 80 is used.");
            percent = 80f;
        }
        int specials = file.SpecialItems;
        if (specials < 0)
        {
            Warn($"specialItems {specials} is negative; none are placed.");
            specials = 0;
        }
        return new LevelPlan(fileName, file.Name ?? "", ending, start, percent, specials, floors);
    }

    /// <summary>
    /// Checks one floor, or gives null when its piece is unknown. The order matters: the kind
    /// decides the length, and the items are fitted against the length after it has been mended.
    /// </summary>
    static PlannedFloor? CheckFloor(WrittenFloor floor, int index, Action<string> warn)
    {
        string piece = (floor.Piece ?? "").Trim().ToLowerInvariant();
        FloorKind? kind = piece switch
        {
            "start" => FloorKind.Start,
            "straight" => FloorKind.Straight,
            "walled" => FloorKind.Walled,
            "narrow" => FloorKind.Narrow,
            "turn" => FloorKind.Turn,
            "selection" => FloorKind.Selection,
            "choose" => FloorKind.Choose,
            "end" => FloorKind.End,
            _ => null,
        };
        if (kind is not { } k)
        {
            warn($"floor {index} has the unknown piece '{floor.Piece}'; it is left out.");
            return null;
        }
        string where = $"floor {index} ({piece})";

        // For the pieces of free length, a value of zero or less, or one that is not finite,
        // counts as not given and takes the default without a warning.
        float length = k switch
        {
            FloorKind.Turn => TurnSize,
            FloorKind.Selection => SelectionLength,
            FloorKind.Choose => ChooseLength,
            FloorKind.End => EndLength,
            _ => floor.Length <= 0f || !float.IsFinite(floor.Length) ? DefaultLength(k) : floor.Length,
        };
        // The "or" parts belong to the pattern and bind tighter than "&&", so the range test
        // applies to all four kinds. The defaults of 14, 16 and 24 lie inside the range; only a
        // written length can be mended here, such as 100 to 80 or 3 to 6.
        if (k is FloorKind.Start or FloorKind.Straight or FloorKind.Walled or FloorKind.Narrow && (length < 6f || length > 80f))
        {
            float mended = Math.Clamp(length, 6f, 80f);
            warn($"{where} is {length} long; floors are 6 to 80 long, so it is {mended}.");
            length = mended;
        }

        var turn = TurnDirection.Right;
        // Other kinds carry Right as a mere filler, and a direction written on them is ignored.
        if (k == FloorKind.Turn)
        {
            switch ((floor.Dir ?? "").Trim().ToLowerInvariant())
            {
                case "right": break;
                case "left": turn = TurnDirection.Left; break;
                default:
                    warn($"{where} turns '{floor.Dir}', which is neither left nor right; it turns right.");
                    break;
            }
        }

        var items = new List<PlannedItem>();
        var writtenItems = floor.Items ?? new List<WrittenItem>();
        for (int j = 0; j < writtenItems.Count; j++)
        {
            var item = CheckItem(writtenItems[j], $"{where}, item {j}", length, k, warn);
            if (item is not null) items.Add(item);
        }
        return new PlannedFloor(k, length, turn, items);
    }

    /// <summary>
    /// Reached only for the start, straight, walled and narrow pieces, so the last arm stands for
    /// straight and walled.
    /// </summary>
    static float DefaultLength(FloorKind kind) => kind switch
    {
        FloorKind.Start => 14f,
        FloorKind.Narrow => 16f,
        _ => 24f,
    };

    /// <summary>
    /// Checks one item against the floor's mended length and its kind. Shape, count and spacing are
    /// settled first because together they decide how much floor the group takes, which the check
    /// of z needs. Null comes back for an empty item, an unknown kind or a quiz that CheckQuiz
    /// refuses; other problems are mended.
    /// </summary>
    static PlannedItem? CheckItem(WrittenItem? item, string where, float length, FloorKind floor, Action<string> warn)
    {
        if (item is null)
        {
            warn($"{where} is empty; it is left out.");
            return null;
        }
        ItemKind? kind = (item.Kind ?? "").Trim().ToLowerInvariant() switch
        {
            "good" => ItemKind.Good,
            "bad" => ItemKind.Bad,
            "special" => ItemKind.Special,
            "coin" => ItemKind.Coin,
            "hunter" => ItemKind.Hunter,
            "bamboo" => ItemKind.Bamboo,
            "obstacle" => ItemKind.Obstacle,
            "quiz" => ItemKind.Quiz,
            _ => null,
        };
        if (kind is not { } k)
        {
            warn($"{where} has the unknown kind '{item.Kind}'; it is left out.");
            return null;
        }
        // A missing shape means single and gives no warning; only an unknown word is reported.
        ItemShape? shape = (item.Shape ?? "").Trim().ToLowerInvariant() switch
        {
            "" or "single" => ItemShape.Single,
            "row" => ItemShape.Row,
            "line" => ItemShape.Line,
            "arc" => ItemShape.Arc,
            _ => null,
        };
        if (shape is not { } s)
        {
            warn($"{where} ({item.Kind}) has the unknown shape '{item.Shape}'; it is placed as a single one.");
            s = ItemShape.Single;
        }
        int count = item.Count;
        if (count < 1 || count > 24)
        {
            int mended = Math.Clamp(count, 1, 24);
            warn($"{where} ({item.Kind}) has count {count}; 1 to 24 are allowed, so it is {mended}.");
            count = mended;
        }
        // A hazard stands alone; so does a single pickup and a quiz.
        if (k is ItemKind.Hunter or ItemKind.Bamboo or ItemKind.Obstacle or ItemKind.Quiz) s = ItemShape.Single;
        // A count above 1 on a single item is dropped without a warning, which also makes its
        // reach 0 below.
        if (s == ItemShape.Single) count = 1;
        // NaN fails the comparison and infinity fails the second test, so both take 2.2, as does a
        // spacing of 0.3 or less. An infinite spacing would otherwise spoil the reach below.
        float spacing = item.Spacing > 0.3f && float.IsFinite(item.Spacing) ? item.Spacing : 2.2f;
        // A finite swing is clamped to the range, while one that is not finite is replaced by 1.8.
        // Neither case is reported.
        float swing = float.IsFinite(item.Swing) ? Math.Clamp(item.Swing, 0f, 2.6f) : 1.8f;
        float halfWidth = floor switch
        {
            FloorKind.Narrow => TrackSizes.NarrowHalfWidth,
            FloorKind.Walled => TrackSizes.WalledHalfWidth,
            _ => TrackSizes.HalfWidth,
        };
        float z = float.IsFinite(item.Z) ? item.Z : 0f;
        // Distance along the floor from the first to the last piece: a row of 5 at spacing 2.2 has
        // 4 gaps and reaches 8.8. A line lies across the floor and takes up no length.
        float reach = s switch
        {
            ItemShape.Row or ItemShape.Arc => (count - 1) * spacing,
            _ => 0f,
        };
        if (z < 0f || z + reach > length)
        {
            // That row at z 18 on a floor 24 long would end at 26.8, so it moves to 24 - 8.8 =
            // 15.2. The inner Max keeps the upper bound from going below 0 when the reach exceeds
            // the floor; Math.Clamp throws if its bounds are reversed.
            float mended = Math.Clamp(z, 0f, Math.Max(0f, length - reach));
            warn($"{where} ({item.Kind}) at z {item.Z} does not fit on a floor {length} long; it is moved to z {mended}.");
            z = mended;
        }
        float x = float.IsFinite(item.X) ? item.X : 0f;
        if (MathF.Abs(x) > halfWidth)
        {
            float mended = Math.Clamp(x, -halfWidth, halfWidth);
            warn($"{where} ({item.Kind}) at x {item.X} is off the floor; it is moved to x {mended}.");
            x = mended;
        }
        // Stays 0 for items other than hunters; a side written on them is ignored.
        int side = 0;
        if (k == ItemKind.Hunter)
        {
            switch ((item.Side ?? "").Trim().ToLowerInvariant())
            {
                case "left": side = -1; break;
                case "right": side = 1; break;
                default:
                    // The side follows the x already brought onto the floor; an x of exactly 0
                    // gives the right side.
                    side = x < 0f ? -1 : 1;
                    warn($"{where} (hunter) stands on side '{item.Side}'; hunters stand left or right, so it stands {(side < 0 ? "left" : "right")}.");
                    break;
            }
        }
        // A width that is missing, negative or not finite becomes 0, and one above 2.8 is cut to
        // 2.8, both without a warning.
        float width = item.Width > 0f && float.IsFinite(item.Width) ? Math.Min(item.Width, 2.8f) : 0f;
        // Quizzes branch off only here, so z is already finite and on the floor when CheckQuiz
        // applies its tighter margin.
        if (k == ItemKind.Quiz) return CheckQuiz(item, where, length, floor, z, warn);
        return new PlannedItem(k, s, z, x, count, spacing, swing, side, width);
    }

    /// <summary>Longest answer, in characters: it must read at a glance on a gate.</summary>
    public const int MaxAnswerLength = 14;

    /// <summary>Longest question, in characters.</summary>
    public const int MaxQuestionLength = 28;

    /// <summary>A quiz stands at least this far into its floor and this far from its end.</summary>
    public const float QuizMargin = 4f;

    /// <summary>
    /// Refuses a quiz with the wrong floor, a missing answer or two equal answers, and mends the
    /// rest: long texts are cut, unknown props dropped, and z moved inside the margin.
    /// </summary>
    static PlannedItem? CheckQuiz(WrittenItem spec, string where, float length, FloorKind floor, float z, Action<string> warn)
    {
        where += " (quiz)";
        // The parentheses are needed: "is not A or B" would read as "(not A) or B" and turn walled
        // floors away.
        if (floor is not (FloorKind.Straight or FloorKind.Walled))
        {
            warn($"{where} is on a {Name(floor)} floor; quiz gates stand on straight or walled floors, so it is left out.");
            return null;
        }
        string right = (spec.Right ?? "").Trim(), wrong = (spec.Wrong ?? "").Trim(), question = (spec.Question ?? "").Trim();
        if (right.Length == 0 || wrong.Length == 0)
        {
            warn($"{where} needs a right and a wrong answer; it is left out.");
            return null;
        }
        // Case is ignored, so "Blue" and "blue" count as the same answer.
        if (string.Equals(right, wrong, StringComparison.OrdinalIgnoreCase))
        {
            warn($"{where} has the same answer \"{right}\" on both gates; it is left out.");
            return null;
        }
        right = Cut(right, MaxAnswerLength, "right answer");
        wrong = Cut(wrong, MaxAnswerLength, "wrong answer");
        question = Cut(question, MaxQuestionLength, "question");
        if (question.Length == 0) warn($"{where} has no question; its gates show the answers alone.");
        string Cut(string text, int max, string what)
        {
            if (text.Length <= max) return text;
            warn($"{where}: the {what} \"{text}\" is longer than {max} characters; it is cut.");
            // The cut can fall right after a space, which TrimEnd removes: "a hundred and one" cut
            // at 14 becomes "a hundred and", 13 characters long.
            return text[..max].TrimEnd();
        }

        string Prop(string? name, string what)
        {
            string n = (name ?? "").Trim().ToLowerInvariant();
            // No name at all is a valid choice and passes silently as an empty prop. Names are
            // lowered first, so capitals in the file do not matter.
            if (n.Length == 0 || QuizProps.All.Contains(n)) return n;
            warn($"{where}: the {what} '{name}' is not one of {string.Join(", ", QuizProps.All)}; that gate shows no prop.");
            return "";
        }

        // On a floor 24 long, z may run from 4 to 20. On one 6 long, length minus margin is 2,
        // below the lower bound; Max lifts it to 4, which keeps the clamp valid and leaves 4 as
        // the only place.
        float lo = QuizMargin, hi = Math.Max(QuizMargin, length - QuizMargin);
        if (z < lo || z > hi)
        {
            float mended = Math.Clamp(z, lo, hi);
            warn($"{where} at z {z} needs {QuizMargin} units of floor before and after it; it is moved to z {mended}.");
            z = mended;
        }
        var quiz = new PlannedQuiz(question, right, wrong, Prop(spec.RightProp, "right prop"), Prop(spec.WrongProp, "wrong prop"));
        // The x, width, count and shape written in the file are not carried over: a gate pair
        // spans the floor, so it is stored as one single item at x 0.
        return new PlannedItem(ItemKind.Quiz, ItemShape.Single, z, 0f, 1, 0f, 0f, 0, 0f) { Quiz = quiz };
    }

    /// <summary>
    /// Gives the same word a level file uses for the piece, so a warning speaks the designer's
    /// terms. Renaming a FloorKind member changes these messages.
    /// </summary>
    static string Name(FloorKind kind) => kind.ToString().ToLowerInvariant();
}

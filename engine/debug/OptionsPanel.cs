using System.ComponentModel;
using System.Reflection;
using System.Text;

namespace Pawtrek.Engine.Debug;

/// <summary>
/// The model of the testers' options panel, one per engine: the option containers registered with it and
/// their entries, grouped by category (the standard category attribute; "Default" without one) and sorted by
/// the sort attribute (lower first; none counts as 0), then in declared order. A container's entries are its public instance properties of
/// type float, int or bool that can be read and written, and its public instance methods without arguments
/// or result. The window backend draws the panel; nothing here draws.
/// </summary>
public sealed class OptionsPanel
{
    public const string DefaultCategory = "Default";

    readonly List<object> _containers = new();
    readonly List<OptionItem> _items = new();
    readonly List<string> _categories = new();

    /// <summary>The panel of <paramref name="engine"/>, made on first use.</summary>
    public static OptionsPanel For(Core.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var panel = engine.GetService<OptionsPanel>();
        if (panel is null)
        {
            panel = new OptionsPanel();
            engine.SetService(panel);
        }
        return panel;
    }

    /// <summary>Every entry, category by category in the order the categories first appear, sorted within each
    /// (the sort is stable: equal priorities keep their containers' and their declared order).</summary>
    public IReadOnlyList<OptionItem> Items => _items;

    public IReadOnlyList<string> Categories => _categories;

    public IReadOnlyList<object> Containers => _containers;

    /// <summary>The colour picker the options can open.</summary>
    public ColorPicker Picker { get; } = new();

    /// <summary>Adds a container's entries; a container added twice is listed once.</summary>
    public void AddOptionContainer(object container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (_containers.Contains(container)) return;
        _containers.Add(container);
        var found = new List<OptionItem>();
        var type = container.GetType();
        int order = 0;
        var members = type.GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m is PropertyInfo or MethodInfo && m.DeclaringType == type)
            // Declared order: a property stands where its getter is declared among the methods.
            .OrderBy(m => m is PropertyInfo p && p.GetMethod is { } g ? g.MetadataToken : m.MetadataToken);
        foreach (var member in members)
        {
            var item = member switch
            {
                PropertyInfo p => FromProperty(container, p, order),
                MethodInfo m => FromMethod(container, m, order),
                _ => null,
            };
            if (item is null) continue;
            found.Add(item);
            order++;
        }
        _items.AddRange(found);
        Regroup();
    }

    /// <summary>The entry named <paramref name="name"/>, or null.</summary>
    public OptionItem? Find(string name)
    {
        foreach (var item in _items) if (item.Name == name) return item;
        return null;
    }

    void Regroup()
    {
        _categories.Clear();
        foreach (var item in _items)
            if (!_categories.Contains(item.Category)) _categories.Add(item.Category);
        var sorted = _items
            .OrderBy(i => _categories.IndexOf(i.Category))
            .ThenBy(i => i.Sort ?? 0)
            .ToList();
        _items.Clear();
        _items.AddRange(sorted);
    }

    static OptionItem? FromProperty(object target, PropertyInfo p, int order)
    {
        if (!p.CanRead || !p.CanWrite || p.GetIndexParameters().Length > 0) return null;
        if (p.GetMethod is not { IsPublic: true } get || p.SetMethod is not { IsPublic: true } set) return null;
        OptionKind kind;
        if (p.PropertyType == typeof(float)) kind = OptionKind.Float;
        else if (p.PropertyType == typeof(int)) kind = OptionKind.Int;
        else if (p.PropertyType == typeof(bool)) kind = OptionKind.Bool;
        else return null;
        var item = Describe(p, order, kind);
        if (p.GetCustomAttribute<OptionRangeAttribute>(true) is { } range)
        {
            item.Min = range.Min;
            item.Max = range.Max;
        }
        if (p.GetCustomAttribute<OptionIncrementAttribute>(true) is { } step) item.Increment = step.Increment;
        switch (kind)
        {
            case OptionKind.Float:
                item.ReadFloat = get.CreateDelegate<Func<float>>(target);
                item.WriteFloat = set.CreateDelegate<Action<float>>(target);
                break;
            case OptionKind.Int:
                item.ReadInt = get.CreateDelegate<Func<int>>(target);
                item.WriteInt = set.CreateDelegate<Action<int>>(target);
                break;
            default:
                item.ReadBool = get.CreateDelegate<Func<bool>>(target);
                item.WriteBool = set.CreateDelegate<Action<bool>>(target);
                break;
        }
        return item;
    }

    static OptionItem? FromMethod(object target, MethodInfo m, int order)
    {
        if (m.IsSpecialName || m.ReturnType != typeof(void) || m.GetParameters().Length > 0 || m.IsGenericMethodDefinition) return null;
        // What every object has is not an option.
        if (m.GetBaseDefinition().DeclaringType == typeof(object)) return null;
        var item = Describe(m, order, OptionKind.Action);
        item.Run = m.CreateDelegate<Action>(target);
        return item;
    }

    static OptionItem Describe(MemberInfo member, int order, OptionKind kind)
    {
        string category = member.GetCustomAttribute<CategoryAttribute>(true)?.Category is { Length: > 0 } c ? c : DefaultCategory;
        string label = member.GetCustomAttribute<OptionDisplayNameAttribute>(true)?.Name is { Length: > 0 } n ? n : Spaced(member.Name);
        int? sort = member.GetCustomAttribute<OptionSortAttribute>(true)?.Priority;
        return new OptionItem(category, member.Name, label, sort, order, kind);
    }

    /// <summary>"AnimalSpeed" → "Animal Speed"; runs of capitals stay together ("ToggleUI" → "Toggle UI").</summary>
    public static string Spaced(string name)
    {
        var sb = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            char ch = name[i];
            bool boundary = i > 0 && char.IsUpper(ch)
                && (char.IsLower(name[i - 1]) || (i + 1 < name.Length && char.IsLower(name[i + 1]) && char.IsUpper(name[i - 1])));
            if (boundary) sb.Append(' ');
            sb.Append(ch);
        }
        return sb.ToString();
    }
}

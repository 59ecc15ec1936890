using Pawtrek.Engine.Core;
using Pawtrek.Game.Level;
using LevelRecord = Pawtrek.Game.Level.Levels;

namespace Pawtrek.Game.Content.Levels;

/// <summary>A loaded level: its checked plan and its level template (a track builder carrying the floor templates).</summary>
public sealed class LevelEntry
{
    readonly IReadOnlyList<SceneObject> _floors;

    /// <param name="floors">The template's floor templates; when the template is completed on first use, the
    /// list its completion fills.</param>
    public LevelEntry(LevelPlan plan, AnimalType world, SceneObject template, IReadOnlyList<SceneObject> floors)
    {
        Plan = plan;
        World = world;
        Template = template;
        _floors = floors;
    }

    public LevelPlan Plan { get; }

    /// <summary>The world the floors were built for: a world's own level, or the world composition gives a generic one.</summary>
    public AnimalType World { get; }

    public SceneObject Template { get; }

    /// <summary>The floor templates, made now if the level was not played yet.</summary>
    public IReadOnlyList<SceneObject> Floors
    {
        get
        {
            Template.Complete();
            return _floors;
        }
    }

    /// <summary>A fresh catalogue record of this level for <paramref name="world"/>; every scene load makes its own.</summary>
    public LevelRecord CreateRecord(AnimalType world) => new()
    {
        LevelNumber = Plan.Name,
        _levelTemplate = Template,
        _singleGateLevel = Plan.Ending,
        animalType = world,
        StartCharacter = Plan.StartCharacter,
        _collectPercent = Plan.CollectPercent,
        NumberOfSpecialCollectible = Plan.SpecialItems,
    };
}

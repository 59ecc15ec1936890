/*
 * Projects each level's model and its name tag point through a camera and compares their heights
 * on screen. One headless host and one camera serve all the levels of an animal. Each pass copies
 * a level's template, moves the camera to that level's offset, finds the model's top from its mesh
 * vertices and measures how many pixels higher the tag stands.
 */
using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Host;
using Pawtrek.Engine.Rendering;
using Pawtrek.Game.Content.Animals;
using Pawtrek.Game.Content.Art;
using Pawtrek.Game.Evolution;
using Pawtrek.Game.Level;
using Xunit;

namespace Pawtrek.App.Tests;

public class NameTagPlacementTests
{
    [Theory]
    [InlineData(AnimalType.Dog)]
    [InlineData(AnimalType.Cat)]
    [InlineData(AnimalType.Bird)]
    public void Every_level_s_name_tag_sits_just_above_the_head_as_the_game_camera_sees_it(AnimalType world)
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        host.Engine.RegisterScene("Tags", _ => { });
        host.Load("Tags");
        var animal = AnimalFactory.Build(host.Engine, new Palette(), world).GetComponent<AnimalLevels>()!;
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.fieldOfView = 58f;
        for (int level = 0; level < animal._animalLevelTemplates.Count; level++)
        {
            var model = host.Engine.Instantiate(animal._animalLevelTemplates[level]);
            model.SetActive(true);
            // The follow camera's framing for this level, behind a runner at the origin facing +Z.
            var eye = animal._camOffsets[level];
            cam.Transform.Position = eye;
            cam.Transform.Rotation = MathUtil.LookRotation(new Vector3(0f, 0.5f, 4f) - eye);
            // The smallest projected y over the vertices is the model's top as seen from this
            // camera. A model with no vertices leaves MaxValue here, and the upper bound below
            // then fails.
            float head = float.MaxValue;
            foreach (var r in model.GetComponentsInChildren<MeshRenderer>())
                foreach (var p in r.Mesh!.Geometry.Positions)
                    head = MathF.Min(head, cam.WorldToScreenPoint(Vector3.Transform(p, r.Transform.LocalToWorldMatrix)).Y);
            // The tag's bottom edge goes to this point (screen y grows downward).
            float tag = cam.WorldToScreenPoint(animal._sliderOffsets[level]).Y;
            // Positive when the tag is higher on screen than the head: a head at y 400 and a tag
            // at y 392 give 8, which passes.
            float gap = head - tag;
            Assert.True(gap is >= 2f and <= 14f, $"{world} level {level} ({model.Name}): the tag's foot is {gap:0.#} px above the head's top");
            SceneObject.Destroy(model);
        }
    }
}

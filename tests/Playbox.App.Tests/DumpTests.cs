/*
 * Builds one small scene in a harness, fills an in-memory store, runs two frames and compares the
 * whole JSON dump with text written out by hand. The match is exact apart from line endings, so an
 * added field, another object order or a different number format fails here.
 */
using System.Numerics;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.App.Tests;

/// <summary>The dump of a small scene whose every field is known: order, positions, activity, the store.</summary>
public class DumpTests
{
    [Fact]
    public void A_small_scene_dumps_parents_before_children_with_x_y_z_positions_activity_and_the_store()
    {
        var store = new MemoryStore();
        using var h = new Harness(new BuildList().Add("small", () =>
        {
            var parent = new SceneObject("Parent");
            parent.Transform.LocalPosition = new Vector3(1, 2, 3);
            var child = new SceneObject("Child", parent) { Tag = "Kid" };
            child.Transform.LocalPosition = new Vector3(10, 20, 0);
            child.Transform.LocalScale = new Vector3(2, 3, 1);
            child.Add(new Sprite { Color = new Color(1, 0.5f, 0.25f, 1) });
            // A hidden object must still be listed, with active false, while its parent stays
            // true.
            child.Hide();
            new SceneObject("Second");
        }), store: store);
        store.SetInt("best", 42);
        store.SetString("name", "Ann");
        h.Load("small").Step(2);

        // The child's position is summed with its parent's: (1, 2, 3) + (10, 20, 0) gives
        // [11,22,3]. Main Camera is listed although the builder above does not make it, and color
        // appears only for the object with a Sprite.
        string expected = """
            {
              "scene": "small",
              "buildIndex": 0,
              "frame": 2,
              "objects": [
                {"path":"Main Camera","name":"Main Camera","tag":"MainCamera","active":true,"position":[0,0,-10],"angle":0,"scale":[1,1,1]},
                {"path":"Parent","name":"Parent","tag":"Untagged","active":true,"position":[1,2,3],"angle":0,"scale":[1,1,1]},
                {"path":"Parent/Child","name":"Child","tag":"Kid","active":false,"position":[11,22,3],"angle":0,"scale":[2,3,1],"color":[1,0.5,0.25,1]},
                {"path":"Second","name":"Second","tag":"Untagged","active":true,"position":[0,0,0],"angle":0,"scale":[1,1,1]}
              ],
              "store": {
                "best": 42,
                "name": "Ann"
              },
              "log": []
            }
            """;
        Assert.Equal(expected.ReplaceLineEndings("\n"), SceneDump.ToJson(h.Engine).ReplaceLineEndings("\n"));
    }
}

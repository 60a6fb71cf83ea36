/*
 * Exercises scenes and their objects through a small runtime: replacing one scene with another,
 * copying a template, sending typed messages and looking objects up. Each test builds its objects
 * in the start callback, keeps hold of them through captured variables, and then drives the
 * runtime by hand. Loads are only requested by the call itself and take effect in a later frame,
 * so the tests check the state on both sides of that frame.
 */
using System.Numerics;
using Platform.Scenes;

namespace Platform.Tests.Core;

public class SceneTests
{
    private sealed class Marker : Component
    {
        /// <summary>
        /// Static, so one count is shared by every Marker and outlives a single test; the test that
        /// reads it sets it to zero first.
        /// </summary>
        public static int destroyedCount;
        /// <summary>
        /// The three reference fields give the copying test one case each: an object outside the
        /// template, a transform deep inside it, and a list holding a transform inside it.
        /// </summary>
        public SceneObject? partner;
        public Transform? muzzle;
        public List<Transform> points = new();
        protected internal override void OnDestroy() => destroyedCount++;
    }

    [Fact]
    public void A_scene_load_replaces_every_object_of_the_old_scene_at_the_start_of_a_frame()
    {
        var runtime = TestRuntime.Start(s => s.CreateObject("Old").AddComponent<Marker>());
        runtime.Scenes.Register(1, "Next", s => s.CreateObject("New"));
        var old = runtime.ActiveScene!.Find("Old")!;
        // Cleared after the start and before the load, so the count of 1 at the end can only come
        // from the old scene's Marker going away.
        Marker.destroyedCount = 0;

        // The request alone changes nothing: the old object is still found until the next frame
        // runs.
        var load = runtime.Scenes.LoadAsync("Next");
        Assert.False(load.IsDone);
        Assert.Same(old, runtime.ActiveScene!.Find("Old"));
        runtime.Frame(0.01);

        Assert.True(load.IsDone);
        Assert.Equal("Next", runtime.ActiveScene!.Name);
        Assert.Equal(1, runtime.ActiveScene.BuildIndex);
        Assert.Null(runtime.ActiveScene.Find("Old"));
        Assert.NotNull(runtime.ActiveScene.Find("New"));
        Assert.True(old.IsDestroyed);
        Assert.Equal(1, Marker.destroyedCount);
        Assert.Equal(0.01, runtime.Clock.TimeSinceLevelLoad, 6); // counted from the start of the frame that loaded it
    }

    [Fact]
    public void A_load_held_back_waits_at_ninety_percent_until_allowed()
    {
        var runtime = TestRuntime.Start(_ => { });
        runtime.Scenes.Register(1, "Next", s => s.CreateObject("New"));
        var load = runtime.Scenes.LoadAsync(1);
        // Must be set before any frame runs, because an allowed load finishes in the very next
        // one, as the test above shows.
        load.AllowSceneActivation = false;
        runtime.Run(3);
        Assert.Equal(0.9f, load.Progress);
        Assert.Equal("Test", runtime.ActiveScene!.Name);
        load.AllowSceneActivation = true;
        runtime.Frame(0.01);
        Assert.True(load.IsDone);
        Assert.Equal("Next", runtime.ActiveScene!.Name);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_current_scene_stays()
    {
        var runtime = TestRuntime.Start(_ => { });
        // Nothing is registered under 7. The load never reports done, so code that waits on IsDone
        // alone would wait for ever.
        var load = runtime.Scenes.LoadAsync(7);
        runtime.Run(2);
        Assert.False(load.IsDone);
        Assert.Equal("Test", runtime.ActiveScene!.Name);
        Assert.Contains(runtime.Log.History, l => l.Contains("build index 7"));
    }

    [Fact]
    public void Instantiating_a_template_points_inner_references_at_the_copies_and_keeps_outer_ones()
    {
        SceneObject template = null!, outside = null!;
        var runtime = TestRuntime.Start(s =>
        {
            outside = s.CreateObject("Outside");
            template = SceneObject.CreateDetached("Guard");
            var gun = new SceneObject("Gun");
            // Gun hangs under the template and Muzzle under Gun, which gives the path "Gun/Muzzle"
            // used to find each copy's own muzzle below.
            gun.Transform.SetParent(template.Transform, false);
            var muzzle = new SceneObject("Muzzle");
            muzzle.Transform.SetParent(gun.Transform, false);
            var m = template.AddComponent<Marker>();
            m.partner = outside;
            m.muzzle = muzzle.Transform;
            m.points.Add(gun.Transform);
        });
        var scene = runtime.ActiveScene!;
        var a = scene.Instantiate(template, new Vector3(1, 0, 0), Quaternion.Identity);
        var b = scene.Instantiate(template, new Vector3(2, 0, 0), Quaternion.Identity);
        var ma = a.GetComponent<Marker>()!;
        var mb = b.GetComponent<Marker>()!;

        // Outside is not part of the template's tree, so the copy refers to the same object
        // instead of a new one.
        Assert.Same(outside, ma.partner);
        Assert.Same(a.Transform.Find("Gun/Muzzle"), ma.muzzle);
        Assert.Same(b.Transform.Find("Gun/Muzzle"), mb.muzzle);
        // The list itself is duplicated too. If the copies shared it, adding a point to one guard
        // would change the other.
        Assert.NotSame(ma.points, mb.points);
        Assert.Same(a.Transform.GetChild(0), ma.points[0]);
        Assert.True(ma.IsActiveAndEnabled);
        Assert.False(template.GetComponent<Marker>()!.IsActiveAndEnabled); // templates sleep
        Assert.Equal(new Vector3(2, 0, 0), b.Transform.Position);
    }

    /// <summary>
    /// The interface is the message: Send picks its receivers by this type and calls them through
    /// the delegate.
    /// </summary>
    private interface IDie { void Die(); }

    private sealed class Dier : Component, IDie
    {
        public int died;
        public void Die() => died++;
    }

    [Fact]
    public void A_typed_message_reaches_every_working_receiver_on_the_object()
    {
        Dier a = null!, b = null!;
        var runtime = TestRuntime.Start(s =>
        {
            var o = s.CreateObject("NPC");
            a = o.AddComponent<Dier>();
            b = o.AddComponent<Dier>();
            // Both receivers sit on one object, so the only difference between them is that this
            // one is disabled; it must stay at 0.
            b.Enabled = false;
        });
        a.SceneObject.Send<IDie>(d => d.Die());
        Assert.Equal(1, a.died);
        Assert.Equal(0, b.died);
    }

    [Fact]
    public void Lookups_find_by_name_type_children_and_parents_and_skip_inactive_objects()
    {
        SceneObject root = null!, child = null!;
        var runtime = TestRuntime.Start(s =>
        {
            root = s.CreateObject("NPC Manager");
            child = s.CreateObject("Hidden", root.Transform);
            child.AddComponent<Dier>();
            root.AddComponent<Marker>();
        });
        var scene = runtime.ActiveScene!;
        Assert.Same(root, scene.Find("NPC Manager"));
        Assert.Same(child, scene.Find("NPC Manager/Hidden"));
        Assert.NotNull(root.GetComponentInChildren<Dier>());
        // The search climbs from Hidden to its parent, which is the one carrying the Marker.
        Assert.NotNull(child.GetComponentInParent<Marker>());
        Assert.NotNull(scene.FindObjectOfType<Dier>());
        // From here the same lookups that succeeded above come back null, unless the caller asks
        // for inactive objects.
        child.SetActive(false);
        Assert.Null(scene.Find("Hidden"));
        Assert.Null(root.GetComponentInChildren<Dier>());
        Assert.NotNull(root.GetComponentInChildren<Dier>(includeInactive: true));
    }
}

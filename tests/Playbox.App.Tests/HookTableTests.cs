using System.Reflection;
using Playbox.Platform;

namespace Playbox.App.Tests;

/// <summary>
/// The hooks the engine calls on a component come from the table the build writes for each
/// assembly. They must be exactly the hooks each class overrides, which reflection can tell here,
/// in a test run that is not trimmed.
/// </summary>
public class HookTableTests
{
    // The engine's flags (Component.Hooks, internal to the engine).
    const int Update = 1, LateUpdate = 2, Pointer = 4, Start = 8, Trigger = 16, Collision = 32;

    static readonly (string Method, int Flag)[] HookMethods =
    {
        ("Update", Update), ("LateUpdate", LateUpdate), ("Start", Start),
        ("OnPointerDown", Pointer), ("OnPointerUp", Pointer), ("OnPointerDrag", Pointer),
        ("OnTriggerEnter2D", Trigger), ("OnTriggerStay2D", Trigger), ("OnTriggerExit2D", Trigger),
        ("OnCollisionEnter2D", Collision),
    };

    static readonly MethodInfo hooksOf = typeof(Component).GetMethod("HooksOf", BindingFlags.Static | BindingFlags.NonPublic);

    static int Table(Type t) => Convert.ToInt32(hooksOf.Invoke(null, new object[] { t }));

    static int Overridden(Type t)
    {
        int h = 0;
        foreach (var (name, flag) in HookMethods)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component)) h |= flag;
        }
        return h;
    }

    // A private nested class cannot be named by the generated table: it goes by its full name.
    class HiddenDragger : Behaviour
    {
        protected override void OnPointerDrag(PointerEvent e) { }
        protected override void LateUpdate() { }
    }

    [Fact]
    public void Every_component_class_of_the_build_has_exactly_the_hooks_it_overrides()
    {
        var assemblies = new[]
        {
            typeof(Component).Assembly,                        // sprites, colliders, widgets
            typeof(Playbox.Games.GameList).Assembly,           // the games and the shell
            typeof(Playbox.Desktop.DesktopWindow).Assembly,
            typeof(HookTableTests).Assembly,
        };
        // A table is filled when its assembly's code first runs (an instance made); here nothing has run yet.
        foreach (var a in assemblies) System.Runtime.CompilerServices.RuntimeHelpers.RunModuleConstructor(a.ManifestModule.ModuleHandle);
        var classes = assemblies.SelectMany(a => a.GetTypes())
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters).ToList();
        Assert.Contains(typeof(HiddenDragger), classes);
        Assert.True(classes.Count > 200, $"only {classes.Count} component classes found");

        var wrong = classes.Where(t => Table(t) != Overridden(t))
            .Select(t => $"{t.FullName}: table {Table(t)}, overrides {Overridden(t)}").ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Assert.Equal(Pointer | LateUpdate, Table(typeof(HiddenDragger)));
    }
}

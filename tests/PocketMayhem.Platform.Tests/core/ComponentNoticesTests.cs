/*
 * Checks that the ComponentCall values other than None have a method to override, and that
 * ComponentNotices.Send brings notices to the components of an object. Overridable pairs a call
 * with its method, first by name on Component, then by EngineCallAttribute on an interface. Both
 * theories read their cases from the enum, so a new value is tested without an edit here. The
 * delivery tests open a headless host before they make objects, put a recording Probe on a target,
 * send, and compare what was recorded.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.UI;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Tests.Support;

namespace PocketMayhem.Platform.Tests.Core;

/// <summary>Every kind of call has its overridable method, and every notice reaches it through the one dispatcher.</summary>
public class ComponentNoticesTests
{
    /// <summary>
    /// Inside this class the nested Probe and Thrower hide the types of the same names in the
    /// surrounding namespace. Implementing the listener interfaces lets one component record the
    /// notices the theory sends.
    /// </summary>
    private sealed class Probe : Component, ICollision2DListener, ICollisionListener, IMouseListener, IMoverHitListener, IPointerListener, IRootMotionListener, ITrigger2DListener, ITriggerListener
    {
        public readonly List<(string call, object? arg)> Got = new();
        /// <summary>
        /// CallerMemberName fills in the handler's own name, so OnMouseDown records ("OnMouseDown",
        /// null). Handlers must not pass a second argument, or the name would no longer match the
        /// enum value it is compared with.
        /// </summary>
        private void Hit(object? arg = null, [CallerMemberName] string call = "") => Got.Add((call, arg));

        public void OnTriggerEnter(Collider other) => Hit(other);
        public void OnTriggerStay(Collider other) => Hit(other);
        public void OnTriggerExit(Collider other) => Hit(other);
        public void OnCollisionEnter(Collision collision) => Hit(collision);
        public void OnCollisionStay(Collision collision) => Hit(collision);
        public void OnCollisionExit(Collision collision) => Hit(collision);
        public void OnTriggerEnter2D(Collider2D other) => Hit(other);
        public void OnTriggerExit2D(Collider2D other) => Hit(other);
        public void OnCollisionEnter2D(Collision2D collision) => Hit(collision);
        public void OnCollisionExit2D(Collision2D collision) => Hit(collision);
        public void OnMoverHit(MoverHit hit) => Hit(hit);
        public void OnRootMotion() => Hit();
        public void OnPointerDown(PointerEvent e) => Hit(e);
        public void OnPointerUp(PointerEvent e) => Hit(e);
        public void OnPointerClick(PointerEvent e) => Hit(e);
        public void OnPointerDrag(PointerEvent e) => Hit(e);
        public void OnMouseDown() => Hit();
        public void OnMouseDrag() => Hit();
        public void OnMouseUp() => Hit();
    }

    /// <summary>
    /// Implements one method of its interface and leaves the rest to the interface's default
    /// bodies.
    /// </summary>
    private sealed class Thrower : Component, ITriggerListener
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    // A lifecycle or step call is a protected virtual of Component; a notice is a method of the sending subsystem's
    // listener interface, marked with the call.
    private static MethodInfo? Overridable(ComponentCall call) =>
        typeof(Component).GetMethod(call.ToString(), BindingFlags.Instance | BindingFlags.NonPublic) ??
        typeof(Component).Assembly.GetTypes().Where(t => t.IsInterface).SelectMany(t => t.GetMethods())
            .SingleOrDefault(m => m.GetCustomAttribute<EngineCallAttribute>()?.Call == call);

    /// <summary>
    /// None is left out because it stands for no call and has no method to find.
    /// </summary>
    public static TheoryData<ComponentCall> AllCalls => new(Enum.GetValues<ComponentCall>().Where(c => c != ComponentCall.None));

    [Theory]
    [MemberData(nameof(AllCalls))]
    public void Every_call_kind_has_its_overridable_method(ComponentCall call)
    {
        // The interface lookup uses SingleOrDefault, so two methods marked with the same call make
        // it throw, and a duplicate fails here as well as a missing method.
        var m = Overridable(call);
        // Comparing with the call itself, not with zero, means that all bits of the value must lie
        // inside the Notices mask.
        bool notice = (ComponentNotices.Notices & call) == call;
        Assert.True(m != null && m.Name == call.ToString(), $"no method for {call}");
        // A notice needs a body in its interface, so that a listener can override one call and
        // ignore its neighbours.
        if (notice) Assert.True(m!.DeclaringType!.IsInterface && !m.IsAbstract, $"{call} is not an interface's default method");
        else Assert.True(m!.IsVirtual && m.IsFamily && m.DeclaringType == typeof(Component), $"Component has no protected virtual {call}");
    }

    public static TheoryData<ComponentCall> NoticeCalls =>
        new(Enum.GetValues<ComponentCall>().Where(c => c != ComponentCall.None && (ComponentNotices.Notices & c) == c));

    [Theory]
    [MemberData(nameof(NoticeCalls))]
    public void Every_notice_reaches_the_override_of_its_name_with_its_argument(ComponentCall call)
    {
        using var host = HeadlessHost.ForScene(_ => { });
        var o = new SceneObject("Target");
        var probe = o.AddComponent<Probe>();
        var off = o.AddComponent<Probe>();
        // A second probe on the same object, switched off, shows that delivery passes over
        // disabled components.
        off.Enabled = false;
        var parameter = Overridable(call)!.GetParameters().SingleOrDefault()?.ParameterType;
        // GetUninitializedObject can't create an abstract type, so the two collider base types are
        // replaced by a concrete box; other parameter types are used as they are.
        var type = parameter == typeof(Collider) ? typeof(BoxCollider) : parameter == typeof(Collider2D) ? typeof(BoxCollider2D) : parameter;
        // No constructor runs, which is enough because the test compares the argument and never
        // uses it. A call without a parameter sends null.
        object? arg = type == null ? null : RuntimeHelpers.GetUninitializedObject(type);

        Assert.True(ComponentNotices.Send(o, call, arg, Notices.For(call)));
        Assert.Equal([(call.ToString(), arg)], probe.Got);
        Assert.Empty(off.Got);
        Assert.True(probe.Defines(call));
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_next_still_hears_the_notice()
    {
        using var host = HeadlessHost.ForScene(_ => { });
        var lines = new List<LogLine>();
        // The event is static, so the handler comes off again in the finally block; otherwise
        // later log lines would keep arriving in this list.
        Log.LineWritten += lines.Add;
        try
        {
            var o = new SceneObject("Target");
            o.AddComponent<Thrower>();
            var probe = o.AddComponent<Probe>();
            // The result is true although one receiver threw, and the probe added after it still
            // got the notice.
            Assert.True(ComponentNotices.Send(o, ComponentCall.OnTriggerEnter, null, Notices.For(ComponentCall.OnTriggerEnter)));
            Assert.Single(probe.Got);
            Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Text.Contains("OnTriggerEnter") && l.Text.Contains("Target"));
            // With the object inactive nobody hears the notice, and Send reports that by returning
            // false.
            o.SetActive(false);
            Assert.False(ComponentNotices.Send(o, ComponentCall.OnTriggerEnter, null, Notices.For(ComponentCall.OnTriggerEnter)));
        }
        finally { Log.LineWritten -= lines.Add; }
    }
}

using System.Reflection;
using System.Runtime.CompilerServices;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Platform.Tests.Core;

/// <summary>Every kind of call has its overridable method, and every notice reaches it through the one dispatcher.</summary>
public class ComponentNoticesTests
{
    private sealed class Probe : Component
    {
        public readonly List<(string call, object? arg)> Got = new();
        private void Hit(object? arg = null, [CallerMemberName] string call = "") => Got.Add((call, arg));

        protected override void OnTriggerEnter(Collider other) => Hit(other);
        protected override void OnTriggerStay(Collider other) => Hit(other);
        protected override void OnTriggerExit(Collider other) => Hit(other);
        protected override void OnCollisionEnter(Collision collision) => Hit(collision);
        protected override void OnCollisionStay(Collision collision) => Hit(collision);
        protected override void OnCollisionExit(Collision collision) => Hit(collision);
        protected override void OnTriggerEnter2D(Collider2D other) => Hit(other);
        protected override void OnTriggerExit2D(Collider2D other) => Hit(other);
        protected override void OnCollisionEnter2D(Collision2D collision) => Hit(collision);
        protected override void OnCollisionExit2D(Collision2D collision) => Hit(collision);
        protected override void OnMoverHit(MoverHit hit) => Hit(hit);
        protected override void OnRootMotion() => Hit();
        protected override void OnPointerDown(PointerEvent e) => Hit(e);
        protected override void OnPointerUp(PointerEvent e) => Hit(e);
        protected override void OnPointerClick(PointerEvent e) => Hit(e);
        protected override void OnPointerDrag(PointerEvent e) => Hit(e);
        protected override void OnMouseDown() => Hit();
        protected override void OnMouseDrag() => Hit();
        protected override void OnMouseUp() => Hit();
    }

    private sealed class Thrower : Component
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    private static MethodInfo? Overridable(ComponentCall call) =>
        typeof(Component).GetMethod(call.ToString(), BindingFlags.Instance | BindingFlags.NonPublic);

    public static TheoryData<ComponentCall> AllCalls => new(Enum.GetValues<ComponentCall>().Where(c => c != ComponentCall.None));

    [Theory]
    [MemberData(nameof(AllCalls))]
    public void Every_call_kind_has_its_overridable_method(ComponentCall call)
    {
        var m = Overridable(call);
        Assert.True(m is { IsVirtual: true, IsFamily: true }, $"Component has no protected virtual {call}");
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
        off.Enabled = false;
        var parameter = Overridable(call)!.GetParameters().SingleOrDefault()?.ParameterType;
        var type = parameter == typeof(Collider) ? typeof(BoxCollider) : parameter == typeof(Collider2D) ? typeof(BoxCollider2D) : parameter;
        object? arg = type == null ? null : RuntimeHelpers.GetUninitializedObject(type);

        Assert.True(ComponentNotices.Send(o, call, arg));
        Assert.Equal([(call.ToString(), arg)], probe.Got);
        Assert.Empty(off.Got);
        Assert.True(probe.Defines(call));
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_next_still_hears_the_notice()
    {
        using var host = HeadlessHost.ForScene(_ => { });
        var lines = new List<LogLine>();
        Log.LineWritten += lines.Add;
        try
        {
            var o = new SceneObject("Target");
            o.AddComponent<Thrower>();
            var probe = o.AddComponent<Probe>();
            Assert.True(ComponentNotices.Send(o, ComponentCall.OnTriggerEnter, null));
            Assert.Single(probe.Got);
            Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Text.Contains("OnTriggerEnter") && l.Text.Contains("Target"));
            o.SetActive(false);
            Assert.False(ComponentNotices.Send(o, ComponentCall.OnTriggerEnter, null));
        }
        finally { Log.LineWritten -= lines.Add; }
    }
}

/*
 * Lets Lua functions subscribe to a .NET event through compiled add and remove calls. For hands
 * out the LuaEvent of a target; Subscribe turns the function into a delegate of the event's
 * handler type, and the delegate it returns must be kept and given to Unsubscribe.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace KelmLua.Binding;

/// <summary>Compiled add and remove of one event; one set per event, shared by every target.</summary>
internal sealed class EventAccessors
{
    private readonly Type _handlerType;
    private readonly Action<object?, Delegate> _add;
    private readonly Action<object?, Delegate> _remove;
    /// <summary>
    /// Keys are compared by reference and held weakly, so an entry does not keep its target alive
    /// even though the value is created with that target.
    /// </summary>
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<object, LuaEvent> _events = [];
    private LuaEvent? _static;

    public EventAccessors(EventInfo info)
    {
        _handlerType = info.EventHandlerType!;
        _add = Compile(info, info.AddMethod!);
        _remove = Compile(info, info.RemoveMethod!);
    }

    /// <summary>The one event object of <paramref name="target"/>, so that Remove finds what Add recorded.</summary>
    public LuaEvent For(object? target) =>
        target is null ? _static ??= new LuaEvent(null, this) : _events.GetValue(target, t => new LuaEvent(t, this));

    public Delegate Subscribe(object? target, LuaFunction function)
    {
        // Create builds a new delegate for every call, so a second one made from the same function
        // could not be relied on to match in remove.
        var handler = DelegateFactory.Create(_handlerType, function);
        _add(target, handler);
        return handler;
    }

    public void Unsubscribe(object? target, Delegate handler) => _remove(target, handler);

    private static Action<object?, Delegate> Compile(EventInfo info, MethodInfo accessor)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var handler = Expression.Parameter(typeof(Delegate), "handler");
        // A static accessor takes no instance, and the target argument is then ignored; For(null)
        // relies on this.
        var instance = accessor.IsStatic ? null : Expression.Convert(target, info.DeclaringType!);
        var call = Expression.Call(instance, accessor, Expression.Convert(handler, info.EventHandlerType!));
        return Expression.Lambda<Action<object?, Delegate>>(call, target, handler).Compile();
    }
}

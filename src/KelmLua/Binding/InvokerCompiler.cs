/*
 * Generates the code that carries a call from the Lua stack into a .NET member and back, using
 * expression trees. Method, DefaultValue, Getter, Setter and ArrayElement each assemble a body and
 * hand it to Compile. They share the state and stack parameters declared here, the Read and Self
 * expressions for input, and Result for output. A compiled invoker returns the number of values it
 * pushed: one for a result, zero for void members and assignments.
 */
using System.Linq.Expressions;
using System.Reflection;
using KelmLua.Values;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Binding;

/// <summary>
/// Compiles one member into a <see cref="LuaInvoker"/>, once: arguments are read straight from the stack with
/// typed readers, the member is called directly, the result is pushed with a typed push.
/// Instance members find self at stack index 1 and their arguments after it.
/// </summary>
internal static unsafe class InvokerCompiler
{
    /// <summary>
    /// These two parameter objects must be the same instances in body and lambda, since expression
    /// trees bind parameters by identity; hence they are shared by all the builders.
    /// </summary>
    private static readonly ParameterExpression _state = Expression.Parameter(typeof(LuaState), "state");
    private static readonly ParameterExpression _l = Expression.Parameter(typeof(nint), "l");

    public static LuaInvoker Method(MethodBase method, Type self)
    {
        var parameters = method.GetParameters();
        // A constructor is not static to reflection but has no self on the stack either, so its
        // arguments start at 1 like those of a static method.
        var first = method.IsStatic || method is ConstructorInfo ? 1 : 2;
        var top = Expression.Variable(typeof(int), "top");
        var lent = new List<(ParameterExpression Table, int Index)>();
        // Lent is asked first and returns null for whatever it does not handle. For an instance
        // method (string a, params int[] rest), a is read at index 2 and rest from index 3 up to
        // top.
        var args = parameters.Select((p, i) => Lent(p, first + i, lent) ?? Argument(p, first + i, top)).ToArray();
        Expression call = method switch
        {
            ConstructorInfo ctor => Expression.New(ctor, args),
            MethodInfo m when m.IsStatic => Expression.Call(m, args),
            MethodInfo m => Expression.Call(Self(self), m, args),
            _ => throw new NotSupportedException(method.ToString()),
        };
        Expression result = Result(call);
        if (lent.Count > 0)
        {
            var end = typeof(LuaValues).GetMethod(nameof(LuaValues.EndLoan))!;
            // The loans end in a finally block, so a member that throws still gives its tables
            // back. The result is pushed inside the try, while the tables are still on loan, which
            // matters if the member returns one of them.
            result = Expression.TryFinally(result, Expression.Block(lent.Select(t => Expression.Call(end, t.Table))));
        }

        var lend = typeof(LuaValues).GetMethod(nameof(LuaValues.LendTable))!;
        // The order counts: the stack top is stored before anything else can push, then the tables
        // are lent, and only then are the remaining arguments read and the member called.
        var body = Expression.Block(
            lent.Select(t => t.Table).Prepend(top),
            lent.Select(t => (Expression)Expression.Assign(t.Table, Expression.Call(lend, _state, _l, Expression.Constant(t.Index))))
                .Prepend(Expression.Assign(top, TopOfStack()))
                .Append(result));
        return Compile(body);
    }

    /// <summary>A required table parameter is lent from the stack for the call instead of held by reference.</summary>
    private static ParameterExpression? Lent(ParameterInfo p, int index, List<(ParameterExpression, int)> lent)
    {
        // An optional table is left to Argument, which can supply the default when the argument is
        // absent; a loan needs a stack slot to refer to.
        if (p.ParameterType != typeof(LuaTable) || p.IsOptional)
        {
            return null;
        }

        var table = Expression.Variable(typeof(LuaTable), p.Name);
        lent.Add((table, index));
        return table;
    }

    /// <summary>A parameterless constructor of a value type.</summary>
    public static LuaInvoker DefaultValue(Type type) =>
        Compile(Result(Expression.Convert(Expression.New(type), typeof(object))));

    /// <summary>Pushes the field or property value; instance members read self at 1.</summary>
    public static LuaInvoker Getter(MemberInfo member, Type self, bool isStatic)
    {
        var target = isStatic ? null : Self(self);
        return Compile(Result(Expression.MakeMemberAccess(target, member)));
    }

    /// <summary>Assigns the value at index 2 (instance) or 1 (static).</summary>
    public static LuaInvoker Setter(MemberInfo member, Type self, bool isStatic)
    {
        var target = isStatic ? null : Self(self);
        var access = Expression.MakeMemberAccess(target, member);
        var value = Read(access.Type, Expression.Constant(isStatic ? 1 : 2));
        // The trailing constant is the invoker's return value: an assignment pushes nothing for
        // Lua.
        return Compile(Expression.Block(Expression.Assign(access, value), Expression.Constant(0)));
    }

    /// <summary>Array elements: self at 1, zero-based index at 2, value at 3.</summary>
    public static LuaInvoker ArrayElement(Type arrayType, bool set)
    {
        // The index goes to .NET unshifted, so obj[0] is the first element and the runtime's own
        // bounds check applies.
        var element = Expression.ArrayAccess(Self(arrayType), Read(typeof(int), Expression.Constant(2)));
        return set
            ? Compile(Expression.Block(Expression.Assign(element, Read(arrayType.GetElementType()!, Expression.Constant(3))), Expression.Constant(0)))
            : Compile(Result(element));
    }

    private static Expression Argument(ParameterInfo p, int index, ParameterExpression top)
    {
        // The reader gets the element type, the first index and the stack top, so the number of
        // collected values is settled at call time, not at compile time.
        if (p.IsDefined(typeof(ParamArrayAttribute)))
        {
            var collect = typeof(ParamsReader).GetMethod(nameof(ParamsReader.Read))!.MakeGenericMethod(p.ParameterType.GetElementType()!);
            return Expression.Call(collect, _state, _l, Expression.Constant(index), top);
        }

        var read = Read(p.ParameterType, Expression.Constant(index));
        // Absence is judged by position, not by nil. For a static f(int a, int b = 5) called with
        // one argument, top is 1 and index 2 lies beyond it, so b is 5; an explicit nil at index 2
        // is read like any other value.
        return p.IsOptional
            ? Expression.Condition(Expression.LessThanOrEqual(Expression.Constant(index), top), read, Expression.Constant(OptionalDefault(p), p.ParameterType))
            : read;
    }

    private static object? OptionalDefault(ParameterInfo p)
    {
        // The nullable wrapper is taken off first because an enum default may be reported as its
        // plain number, which must become the enum type again. Where reflection gives no value, as
        // for a struct's default, an empty instance is created.
        var type = Nullable.GetUnderlyingType(p.ParameterType) ?? p.ParameterType;
        return p.HasDefaultValue && p.DefaultValue is not null
            ? type.IsEnum ? Enum.ToObject(type, p.DefaultValue) : p.DefaultValue
            : p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null;
    }

    private static Expression Read(Type type, Expression index)
    {
        // The enum case must come first: GetTypeCode reports an enum's underlying type, which
        // would send it to a number reader. Enums, nullables and other types without a reader here
        // go to the generic Get.
        string? reader = Type.GetTypeCode(type) switch
        {
            _ when type.IsEnum => null,
            TypeCode.Double => nameof(LuaValues.ToDouble),
            TypeCode.Single or TypeCode.Decimal => nameof(LuaValues.ToDouble),
            TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Byte or TypeCode.SByte or TypeCode.Char => nameof(LuaValues.ToInt32),
            TypeCode.Int64 or TypeCode.UInt64 => nameof(LuaValues.ToInt64),
            TypeCode.Boolean => nameof(LuaValues.ToBoolean),
            TypeCode.String => nameof(LuaValues.ToStringArg),
            _ => null,
        };
        if (reader is not null)
        {
            var value = Expression.Call(typeof(LuaValues).GetMethod(reader)!, _l, index);
            // The conversion is unchecked: an int of 300 read for a byte parameter arrives as 44.
            return value.Type == type ? value : Expression.Convert(value, type);
        }

        var get = typeof(LuaValues).GetMethod(nameof(LuaValues.Get))!.MakeGenericMethod(type);
        return Expression.Call(get, _state, _l, index);
    }

    private static Expression Self(Type type)
    {
        var self = Expression.Call(typeof(SelfReader).GetMethod(nameof(SelfReader.Read))!, _state, _l, Expression.Constant(type));
        // Unbox refers to the struct inside its box, so a setter or mutating method changes the
        // object Lua holds; Convert would work on a copy and lose the change.
        return type.IsValueType ? Expression.Unbox(self, type) : Expression.Convert(self, type);
    }

    private static Expression TopOfStack() => Expression.Call(typeof(StackTop).GetMethod(nameof(StackTop.Get))!, _l);

    private static Expression Result(Expression value)
    {
        if (value.Type == typeof(void))
        {
            return Expression.Block(value, Expression.Constant(0));
        }

        // Push is bound to the static type of the expression, not to the run-time type: a method
        // declared to return object uses the object version whatever it returns.
        var push = typeof(LuaValues).GetMethod(nameof(LuaValues.Push))!.MakeGenericMethod(value.Type);
        return Expression.Block(Expression.Call(push, _state, _l, value), Expression.Constant(1));
    }

    private static LuaInvoker Compile(Expression body) =>
        Expression.Lambda<LuaInvoker>(body, _state, _l).Compile();
}

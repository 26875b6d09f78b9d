/*
 * Finds the marked static methods by reflection when the table is first used and keeps them in two
 * lookups: handlers by endpoint path and observers by message type. A request is matched to its
 * Handler with Find; the Handler's properties tell what to decode and whether a session or
 * password work must come first, and Invoke then checks the decoded request and runs the method.
 * Publish passes a message to its observers one after another. Neither lookup changes once built,
 * so requests read them without a lock.
 */
using System.Globalization;
using System.Reflection;

namespace Quorvane.LocalServer.Api;

/// <summary>The handlers and observers of this assembly, found by their attributes.</summary>
static class HandlerTable
{
    /// <summary>
    /// Two handlers whose requests share a path make ToDictionary throw, so the whole table fails
    /// at first use instead of one handler hiding the other.
    /// </summary>
    static readonly Dictionary<string, Handler> Handlers = Marked<ApiHandlerAttribute>()
        .Select(method => new Handler(method))
        .ToDictionary(handler => ApiPathAttribute.Of(handler.RequestType));

    static readonly ILookup<Type, MethodInfo> Observers = Marked<ObserverAttribute>()
        .ToLookup(method => method.GetParameters()[1].ParameterType);

    /// <summary>The handler of a path. Server discovery answers for whatever platform name follows it.</summary>
    public static Handler? Find(string path) =>
        Handlers.GetValueOrDefault(
            path.StartsWith(APIConstants.END_POINT, StringComparison.Ordinal)
                ? APIConstants.END_POINT
                : ApiPathAttribute.Normalize(path)
        );

    public static void Publish(Player player, object message)
    {
        // The match is on the exact runtime type: an observer declared for a base class or
        // interface of the message does not run. A type without observers gives an empty sequence.
        foreach (var observer in Observers[message.GetType()])
            Call(observer, player, message);
    }

    /// <summary>
    /// DoNotWrapExceptions lets an ApiException thrown by the method reach the caller as itself,
    /// not inside a TargetInvocationException.
    /// </summary>
    static object? Call(MethodInfo method, object subject, object message) =>
        method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [subject, message], null);

    /// <summary>
    /// Sorting by type name keeps the order of observers in different classes independent of the
    /// order in which reflection lists the types.
    /// </summary>
    static IEnumerable<MethodInfo> Marked<T>()
        where T : Attribute =>
        typeof(HandlerTable)
            .Assembly.GetTypes()
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(method => method.IsDefined(typeof(T)));

    /// <summary>One endpoint's method, with what its signature says about it.</summary>
    public sealed class Handler
    {
        readonly MethodInfo _method;
        readonly FieldInfo[] _requiredFields;
        readonly FieldInfo[] _enumFields;
        readonly bool _blankIsUnset;

        public Handler(MethodInfo method)
        {
            _method = method;
            var parameters = method.GetParameters();
            NeedsSession = parameters[0].ParameterType == typeof(Player);
            PasswordKind = parameters.ElementAtOrDefault(2)?.ParameterType;
            RequestType = parameters[1].ParameterType;
            var marks = method.GetCustomAttribute<ApiHandlerAttribute>()!;
            AlwaysOpen = marks.AlwaysOpen;
            // Invoke returns a plain object, so a wrong answer type would go unnoticed there; the
            // request's base class names the answer, and a mismatch stops the table from being
            // built.
            if (RequestType.BaseType!.GenericTypeArguments.SingleOrDefault() != method.ReturnType)
                throw new InvalidOperationException($"{method.Name} does not return the answer to {RequestType.Name}.");

            var nullability = new NullabilityInfoContext();
            var fields = RequestType.GetFields();
            _requiredFields = Array.FindAll(
                fields,
                field => nullability.Create(field).ReadState == NullabilityState.NotNull
            );
            // Only fields that are themselves enumerations are checked, not nullable ones or
            // lists. Searches leaves none, so Settings has no effect beside it.
            _enumFields = marks.Searches ? [] : Array.FindAll(fields, field => field.FieldType.IsEnum);
            _blankIsUnset = marks.Settings;
        }

        public Type RequestType { get; }
        public bool NeedsSession { get; }
        public bool AlwaysOpen { get; }

        /// <summary>The <see cref="PasswordWork"/> that the handler takes as its third parameter, if any.</summary>
        public Type? PasswordKind { get; }

        /// <summary>Checks what the request record's declaration promises, then runs the handler.</summary>
        public object Invoke(object playerOrWorld, object request, PasswordWork? password = null)
        {
            foreach (var field in _requiredFields)
                ApiException.Require(field.GetValue(request) != null, $"The request lacks its {field.Name}.");
            foreach (var field in _enumFields)
            {
                // With values 0 to 3 named, a sent 4 becomes 0 while 5 stays and is refused below.
                // The replaced value is checked too, so the enumeration must name 0.
                if (_blankIsUnset && IsBlankChoice(field.FieldType, field.GetValue(request)!))
                    field.SetValue(request, Enum.ToObject(field.FieldType, 0));
                ApiException.Require(
                    Enum.IsDefined(field.FieldType, field.GetValue(request)!),
                    $"The request has an unknown {field.Name}."
                );
            }
            return PasswordKind == null
                ? Call(_method, playerOrWorld, request)!
                : _method.Invoke(
                    null,
                    BindingFlags.DoNotWrapExceptions,
                    null,
                    [playerOrWorld, request, password],
                    null
                )!;
        }

        /// <summary>The value one past the highest that the enumeration names: the blank last choice of its list.</summary>
        static bool IsBlankChoice(Type type, object value) =>
            Convert.ToInt64(value, CultureInfo.InvariantCulture)
            == Enum.GetValues(type).Cast<object>().Max(each => Convert.ToInt64(each, CultureInfo.InvariantCulture)) + 1;
    }
}

using System.Reflection;
using System.Runtime.CompilerServices;
using Quorvane.Engine.Platform;

namespace Quorvane.Engine.Loop;

/// <summary>
/// Compiles code before it is first called. A path that a scene takes only now and then (a status that lands, a gauge
/// that fills) would otherwise be compiled inside the frame that first takes it, which then runs a millisecond or more
/// late. The work is done once a process, on a thread of its own that frames never wait for.
/// </summary>
public static class CodeWarming
{
    const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static;

    static readonly HashSet<string> Started = [];

    /// <summary>Starts compiling the methods of the assembly's types whose namespace begins with one of the prefixes.</summary>
    /// <returns>The warming thread, or null when these namespaces were warmed before.</returns>
    public static Thread? Begin(Assembly assembly, params string[] namespaces) =>
        Start(
            $"{assembly.FullName}|{string.Join('|', namespaces)}",
            () =>
                TypesOf(assembly)
                    .Where(type =>
                        namespaces.Any(prefix => (type.FullName ?? "").StartsWith(prefix, StringComparison.Ordinal))
                    )
        );

    /// <summary>
    /// Starts compiling the methods of these types alone, for a path that one screen takes now and then (a page turned)
    /// through code of a namespace too large to warm whole.
    /// </summary>
    /// <returns>The warming thread, or null when these types were warmed before.</returns>
    public static Thread? Begin(params Type[] types) =>
        Start(string.Join('|', types.Select(type => type.AssemblyQualifiedName)), () => types);

    static Thread? Start(string key, Func<IEnumerable<Type>> types)
    {
        lock (Started)
        {
            if (!Started.Add(key))
                return null;
        }
        var thread = new Thread(() =>
        {
            Compile(types());
            // The assemblies' pages that it read to compile are read no more once their code is made.
            MappedFiles.UnmapIdlePagesAside();
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Code warming",
        };
        thread.Start();
        return thread;
    }

    static void Compile(IEnumerable<Type> types)
    {
        HashSet<Type> collections = [];
        foreach (var type in types)
        {
            // Open generic code is compiled only for its arguments, which are not known here.
            if (type.ContainsGenericParameters)
                continue;
            Prepare(type);
            foreach (var field in FieldsOf(type))
                if (SharesNoCode(field.FieldType) && collections.Add(field.FieldType))
                    PrepareWithArguments(field.FieldType);
        }
    }

    // A generic type over a value type, such as a table keyed by a tuple, has code of its own, which the library's
    // own warming never made; its arguments' code and their default comparer are made with it.
    static bool SharesNoCode(Type type) =>
        type.IsConstructedGenericType
        && !type.ContainsGenericParameters
        && type.GenericTypeArguments.Any(argument => argument.IsValueType);

    static void PrepareWithArguments(Type type)
    {
        Prepare(type);
        PrepareWalking(type);
        foreach (var argument in type.GenericTypeArguments)
        {
            if (!argument.IsValueType)
                continue;
            if (argument.IsConstructedGenericType)
                Prepare(argument);
            try
            {
                if (
                    typeof(EqualityComparer<>).MakeGenericType(argument).GetProperty("Default")?.GetValue(null) is
                    { } comparer
                )
                    Prepare(comparer.GetType());
            }
            catch (Exception)
            {
                // As for any method below: it is then made at its first use.
            }
        }
    }

    // Walking such a table runs code of its own too: its enumerators, of the whole and of its keys and values, and the
    // pairs they yield.
    static void PrepareWalking(Type type)
    {
        var arguments = type.GenericTypeArguments;
        List<Type> nested = [.. NestedOf(type.GetGenericTypeDefinition())];
        for (var i = 0; i < nested.Count; i++)
        {
            if (nested[i].GetGenericArguments().Length != arguments.Length)
                continue;
            try
            {
                Prepare(nested[i].MakeGenericType(arguments));
                nested.AddRange(NestedOf(nested[i]));
            }
            catch (Exception)
            {
                // Its code is made at its first use.
            }
        }
        foreach (var face in type.GetInterfaces())
            if (
                face.IsConstructedGenericType
                && face.GetGenericTypeDefinition() == typeof(IEnumerable<>)
                && face.GenericTypeArguments[0] is { IsValueType: true, IsConstructedGenericType: true } item
            )
                Prepare(item);
    }

    static Type[] NestedOf(Type type)
    {
        try
        {
            return type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic);
        }
        catch (Exception)
        {
            return [];
        }
    }

    static void Prepare(Type type)
    {
        foreach (var method in MethodsOf(type))
        {
            try
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() != null)
                    RuntimeHelpers.PrepareMethod(method.MethodHandle, TypeHandlesOf(method.DeclaringType));
            }
            catch (Exception)
            {
                // Whatever cannot be compiled ahead is compiled at its first call, as it would have been; a
                // failure here must never end the game, since this thread has nobody to report to.
            }
        }
    }

    // The code of a method of a constructed generic type is made for that type's arguments.
    static RuntimeTypeHandle[]? TypeHandlesOf(Type? type) =>
        type is { IsConstructedGenericType: true }
            ? Array.ConvertAll(type.GenericTypeArguments, argument => argument.TypeHandle)
            : null;

    static FieldInfo[] FieldsOf(Type type)
    {
        try
        {
            return type.GetFields(Declared);
        }
        catch (Exception)
        {
            return [];
        }
    }

    static IEnumerable<MethodBase> MethodsOf(Type type)
    {
        try
        {
            return [.. type.GetMethods(Declared), .. type.GetConstructors(Declared)];
        }
        catch (Exception)
        {
            return [];
        }
    }

    static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return [.. partly.Types.OfType<Type>()];
        }
    }
}

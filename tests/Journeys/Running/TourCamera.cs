using System.Collections;
using System.Reflection;

namespace Quorvane.Journeys.Running;

/// <summary>Goes along on a journey, takes pictures of the screens that come to the front and notes their faults.</summary>
sealed class TourCamera(Driver game)
{
    public const string FolderName = "tour";
    public const string ProblemsName = "problems.txt";
    const int FramesBetweenLooks = 30;

    /// <summary>A screen that the player acts on has finished opening, so its picture beats any taken in passing.</summary>
    const int ActedOnBonus = 10_000;

    readonly Dictionary<Type, int> _bestScores = [];
    readonly HashSet<string> _problems = [];
    readonly NullabilityInfoContext _nullability = new();
    List<Component> _shownBefore = [];

    public static void Follow(Driver game)
    {
        var camera = new TourCamera(game);
        game.Stepped += camera.LookInPassing;
        game.Acting += () =>
            Shown().ForEach(screen => camera.Look(screen, Sight.OpacityOf(screen) < 1 ? 0 : ActedOnBonus));
    }

    static List<Component> Shown() =>
        UIManager.Existing?.currentDialogInfo?.component is { IsRunning: true } dialog
            ? [dialog]
            : [.. Sight.Running<Component>().Where(each => each is WindowBase or DialogBase)];

    void LookInPassing()
    {
        if (Time.FrameCount % FramesBetweenLooks != 0)
            return;
        var shown = Shown();
        foreach (var screen in shown.Intersect(_shownBefore))
            Look(screen, 0);
        _shownBefore = shown;
    }

    /// <summary>Of a class's pictures, the one with the most on it is kept.</summary>
    void Look(Component screen, int bonus)
    {
        var type = screen.GetType();
        var score =
            bonus + Sight.Running<Graphic>(screen).Count(graphic => graphic.Alpha * Sight.OpacityOf(graphic) > 0);
        if (score > _bestScores.GetValueOrDefault(type, -1))
            game.Picture($"{FolderName}/{type.Name}.{_bestScores[type] = score}");

        foreach (var problem in TextProblems(screen).Concat(UnwiredFields(screen)))
            if (_problems.Add($"{type.Name}: {problem}"))
                File.AppendAllLines(Path.Combine(game.Folder, FolderName, ProblemsName), [$"{type.Name}: {problem}"]);
    }

    static IEnumerable<string> TextProblems(Component screen)
    {
        foreach (var label in Sight.Labels(screen))
        {
            if (Sight.IsTextKey(label.Text))
                yield return $"shows the key {label.Text}";
            else if (label.IsOverflowing)
                yield return $"\"{Sight.Plain(label.Text)}\" overflows its {label.Node.Rect.Width:0} x {label.Node.Rect.Height:0} box";
        }
    }

    /// <summary>The fields for objects and components that are declared never to be null, and are.</summary>
    IEnumerable<string> UnwiredFields(Component screen)
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var component in Sight.Running<Component>(screen))
            for (var type = component.GetType(); type.Assembly == typeof(Game).Assembly; type = type.BaseType!)
                foreach (var field in type.GetFields(Declared))
                    if (
                        HoldsObjects(field.FieldType)
                        && field.GetValue(component) == null
                        && _nullability.Create(field).ReadState == NullabilityState.NotNull
                    )
                        yield return $"{type.Name}.{field.Name} is not wired";
    }

    static bool HoldsObjects(Type type) =>
        type == typeof(Node)
        || type.IsAssignableTo(typeof(Component))
        || (
            type.IsAssignableTo(typeof(IList))
            && (type.GetElementType() ?? type.GenericTypeArguments.FirstOrDefault()) is { } item
            && HoldsObjects(item)
        );
}

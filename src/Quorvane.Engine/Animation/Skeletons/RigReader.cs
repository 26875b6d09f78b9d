/*
 * Builds the skeleton data of a rig from its JSON, the rig it extends and the motion files it
 * includes. Read lines these up as sources, lowest priority first, and merges each section by name
 * across them. The order of its steps matters: pictures are packed before anything refers to them,
 * slots look up bones, skins look up slots, and motions are read last. A name that cannot be
 * resolved throws, so loading fails rather than yielding a partial rig.
 */
using System.Text.Json;

namespace Quorvane.Engine.Animation;

/// <summary>Reads a ".rig" file.</summary>
public static class RigReader
{
    const float DefaultMix = 0.15f;

    /// <summary>Whether a rig's pictures go onto one page as it loads (<see cref="RigPage"/>); off, each is its own.</summary>
    public static bool PacksPictures { get; set; } = true;

    [AssetReader(".rig")]
    public static SkeletonData Read(AssetFile file)
    {
        var json = file.Json;
        json.AllowOnly("extends include images mix start skin bones slots skins motions");
        // The parent's list already holds its own parents and includes, so one level of loading
        // gives the whole chain. This file comes last and wins.
        JsonElement[] sources =
        [
            .. json.Text("extends") is { } parent ? file.Load<SkeletonData>(parent).Sources : [],
            .. json.Texts("include").Select(path => file.Load<MotionSet>(path).Json),
            json,
        ];
        string? Setting(string name) => sources.Select(source => source.Text(name)).LastOrDefault(text => text != null);

        var data = new SkeletonData(file.Name)
        {
            Sources = sources,
            DefaultMix = Setting("mix") is { } mix ? Curve.Number(mix) : DefaultMix,
            StartMotion = Setting("start"),
            StartSkin = Setting("skin"),
        };
        // Folders come from this file alone, not from the merged sources. Where two pictures share
        // a name the first folder wins, the reverse of the other sections.
        var images = json.Texts("images")
            .SelectMany(folder => ImagesOf(file, folder))
            .DistinctBy(sprite => sprite.Name)
            .ToDictionary(sprite => sprite.Name);
        images = RigPage.Of(file.Path, images);

        foreach (var (name, value) in Merged(sources, "bones"))
        {
            var words = Curve.Words(value.AsText());
            // The parent is looked up among the bones added so far, so it must be listed first.
            // Skeleton.UpdateWorld relies on that order to have a parent's matrix ready; -1 marks
            // a root.
            data.Bones.Add((name, words is [] or ["-", ..] ? -1 : BoneIndex(data, words[0]), PoseOf(words)));
        }
        foreach (var (name, value) in Merged(sources, "slots"))
            AddSlot(data, name, Curve.Words(value.AsText()), images);
        foreach (var (name, value) in Merged(sources, "skins"))
            AddSkin(data, name, value, images);
        new MotionReader(data, Merged(sources, "motions")).ReadAll();
        // Can only be checked now that the motions are read; the name may come from an extended
        // rig.
        if (data.StartMotion != null && data.FindMotion(data.StartMotion) == null)
            throw new InvalidDataException($"There is no motion \"{data.StartMotion}\".");
        return data;
    }

    [AssetReader(".motions")]
    internal static MotionSet ReadMotions(AssetFile file) => new(file.Json);

    internal static int BoneIndex(SkeletonData data, string name) =>
        data.Bones.FindIndex(bone => bone.Name == name) is >= 0 and var index
            ? index
            : throw new InvalidDataException($"There is no bone \"{name}\".");

    internal static int SlotIndex(SkeletonData data, string name) =>
        data.Slots.FindIndex(slot => slot.Name == name) is >= 0 and var index
            ? index
            : throw new InvalidDataException($"There is no slot \"{name}\".");

    static Sprite[] ImagesOf(AssetFile file, string folder) =>
        file.LoadAll<Sprite>(folder) is { Length: > 0 } sprites
            ? sprites
            : throw new InvalidDataException($"There are no pictures in \"{folder}\".");

    // A later file replaces an entry where it stands, so an extending rig keeps the order of bones and slots.
    static OrderedDictionary<string, JsonElement> Merged(JsonElement[] sources, string section)
    {
        var merged = new OrderedDictionary<string, JsonElement>();
        foreach (var member in sources.SelectMany(source => source.Members(section)))
            merged[member.Name] = member.Value;
        return merged;
    }

    // "parent x y angle scale-x scale-y", of which any tail may be left out.
    static BonePose PoseOf(string[] words)
    {
        // Word 0 is the parent or bone and is skipped. "arm 10 20 45 2" gives position (10, 20) in
        // pixels, angle 45 and scale (2, 2), since a missing scale-y repeats scale-x.
        float At(int index, float fallback) => index < words.Length ? Curve.Number(words[index]) : fallback;
        return new()
        {
            Position = new Vector2(At(1, 0), At(2, 0)) * AnimatedRenderer.UnitsPerPixel,
            Angle = At(3, 0),
            Scale = new(At(4, 1), At(5, At(4, 1))),
        };
    }

    static void AddSlot(SkeletonData data, string name, string[] words, Dictionary<string, Sprite> images)
    {
        // The marked words may stand anywhere after the bone and are taken out before the pose is
        // read: "arm =fist add 4 8" is placed as "arm 4 8". Without "=", a picture named as the
        // slot is used if there is one, and otherwise the slot stays empty; a picture named with
        // "=" must exist.
        string? image = Array.Find(words, word => word[0] == '='),
            tint = Array.Find(words, word => word[0] == '#');
        var attachment = new Attachment(
            name,
            image == null ? images.GetValueOrDefault(name) : Image(images, image[1..])
        )
        {
            Placement = PoseOf([.. words.Where(word => word != image && word != tint && word != "add")]).Matrix,
            Color = tint == null ? Color.White : Color.Parse(tint),
        };
        // The count is the index this slot is about to get, so the attachment has to be set before
        // the slot is added.
        data.DefaultSkin.Set(data.Slots.Count, name, attachment);
        data.Slots.Add((name, BoneIndex(data, words[0]), words.Contains("add")));
    }

    static void AddSkin(SkeletonData data, string name, JsonElement json, Dictionary<string, Sprite> images)
    {
        var skin = data.Skins[name] = name == data.DefaultSkin.Name ? data.DefaultSkin : new(name);
        foreach (var entry in json.EnumerateObject())
        {
            int slot = SlotIndex(data, entry.Name);
            // AddSlot gave each slot an attachment under its own name, so this is found; skin
            // entries take their placement and colour from it.
            var template = data.DefaultSkin.Find(slot, entry.Name)!;
            foreach (var word in Curve.Words(entry.Value.AsText()))
            {
                // For a slot "hat", "=cap" shows cap under the slot's own name, "cap" adds an
                // attachment cap with the picture cap, and "red=cap" adds one called red with that
                // picture.
                var halves = word.Split('=');
                var key = halves[0] == "" ? entry.Name : halves[0];
                skin.Set(slot, key, template with { Name = key, Sprite = Image(images, halves[^1]) });
            }
        }
    }

    // A rig without any pictures is dressed at run time.
    static Sprite? Image(Dictionary<string, Sprite> images, string name) =>
        images.Count == 0 || name == "none"
            ? null
            : images.GetValueOrDefault(name) ?? throw new InvalidDataException($"There is no picture \"{name}\".");
}

/// <summary>A part of a rig file kept in a file of its own.</summary>
sealed record MotionSet(JsonElement Json);

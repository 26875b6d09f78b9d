/*
 * Checks rows after all books are read and collects the resources they need. Check notes the place
 * of a row and walks it by reflection: CheckRecord visits the members, CheckValue judges each
 * value and goes back to CheckRecord for nested records. After its members, each record goes
 * through CheckMeaning, which holds the rules for particular types. Mistakes are added to the list
 * given by the caller, so one run reports many, and Assets grows with each row.
 */
using System.Collections;
using System.Reflection;

namespace Quorvane.ContentBuilder.Books;

/// <summary>A resource path or folder that a row needs, and the row's place.</summary>
public sealed record AssetReference(string Path, string Place);

/// <summary>Walks rows for dangling ids, missing records and values that the game rules cannot take.</summary>
public sealed class RowCheck(IReadOnlyDictionary<Type, BookSource> books, List<string> errors)
{
    // The score-attack rules add days to an end date.
    const int LastUsableYear = 9998;

    /// <summary>
    /// Kept for the whole run, since it caches what it learns about the types.
    /// </summary>
    readonly NullabilityInfoContext _nullability = new();
    /// <summary>
    /// Place of the row being walked, read by Fail and by each new asset. It makes an instance fit
    /// for one row at a time.
    /// </summary>
    string _place = "";

    /// <summary>
    /// Paths are added as they are met, so one that several rows need appears once for each.
    /// </summary>
    public List<AssetReference> Assets { get; } = [];

    public void Check(SourceRow row)
    {
        _place = row.Place;
        CheckRecord(row.Row, "");
    }

    // A record's data are its public properties and, where a record keeps plain fields, those too.
    void CheckRecord(object record, string path)
    {
        // GetMembers also returns methods and constructors; these get no nullability below and are
        // skipped.
        foreach (var member in record.GetType().GetMembers(BindingFlags.Public | BindingFlags.Instance))
        {
            var (value, nullability) = member switch
            {
                PropertyInfo property => (property.GetValue(record), _nullability.Create(property)),
                FieldInfo field => (field.GetValue(record), _nullability.Create(field)),
                _ => (null, null),
            };
            if (nullability == null)
                continue;
            // Elements are checked one by one under the list's own member, so its attributes and
            // its id entry apply to each. A null element is reported as missing, and an empty list
            // passes.
            if (value is IList list)
            {
                for (var index = 0; index < list.Count; index++)
                    CheckValue(list[index], member, $"{path}{member.Name}[{index}]");
            }
            else if (value != null || nullability.ReadState != NullabilityState.Nullable)
                CheckValue(value, member, path + member.Name);
        }
        CheckMeaning(record, path);
    }

    /// <summary>
    /// The order of the cases matters, as the first match ends the check. Numbers without an id
    /// entry, plain strings and other simple values match none and pass.
    /// </summary>
    void CheckValue(object? value, MemberInfo property, string path)
    {
        switch (value)
        {
            case null:
                Fail(path, "is missing");
                break;
            case int or long when KeyReferences.BookOf(property) is { } book:
                // An id of 0 names no row and passes; a negative one is looked up and reported.
                if (Convert.ToInt64(value) is not 0 and var id)
                    NeedRow(book, id, path);
                break;
            case string { Length: > 0 } text when property.IsDefined(typeof(AssetPathAttribute)):
                Assets.Add(new(text, _place));
                break;
            // A combination of flags without a name of its own also counts as undefined.
            case Enum member when !Enum.IsDefined(member.GetType(), member):
                Fail(path, $"{member} is no {member.GetType().Name}");
                break;
            // DateTime.MaxValue lies in the year 9999, so it is refused as an open end.
            case DateTime { Year: > LastUsableYear }:
                Fail(path, $"must lie in or before the year {LastUsableYear}");
                break;
            // Descends into a nested record and extends the path, which gives for example
            // "rewards[2].itemId".
            case not (string or ValueType):
                CheckRecord(value, path + ".");
                break;
        }
    }

    /// <summary>What no attribute can say: ids whose book depends on another field, and what the rules rely on.</summary>
    void CheckMeaning(object record, string path)
    {
        switch (record)
        {
            // Unlike a listed id, a reward's itemId of 0 is reported once its type has a book,
            // because NeedRow does not exempt 0 and no row has that id.
            case IRewardItemMI reward when BookOf(reward.type) is { } book:
                NeedRow(book, reward.itemId, path + nameof(reward.itemId));
                break;
            // Each class other than None and HPChanging is looked up among the status-changing
            // skills.
            case SkillPointerMI { skillClass: not SkillClass.None } pointer:
                var skills =
                    pointer.skillClass == SkillClass.HPChanging
                        ? typeof(HPChangingSkillMB)
                        : typeof(StatusChangingSkillMB);
                NeedRow(skills, pointer.skillId, path + nameof(pointer.skillId));
                break;
            case EquipmentItemMB item:
                CheckItem(item);
                break;
            case CommandSkillMB skill:
                // A mistake in either form is reported under the name of the plain one.
                CheckFormulas(skill.castDuration, skill.enhancedCastDuration, nameof(skill.castDuration));
                CheckFormulas(skill.cooldown, skill.enhancedCooldown, nameof(skill.cooldown));
                CheckFormulas(skill.waitAfterCast, skill.enhancedWaitAfterCast, nameof(skill.waitAfterCast));
                break;
            case StatusChangingSkillMB status:
                CheckFormulas(status.duration, status.enhancedDuration, nameof(status.duration));
                break;
            case JobMB { maxLevel: <= 1 }:
                Fail(nameof(JobMB.maxLevel), "must be above 1");
                break;
            // The type pattern also passes over null rows, which the walk has already reported.
            case SubEquipmentStatusRatePatternMB rates when !rates.pattern.Exists(row => row is { limitBreakCount: 0 }):
                Fail(nameof(rates.pattern), "needs a row for 0 limit breaks");
                break;
        }
    }

    void CheckItem(EquipmentItemMB item)
    {
        // None is a named member of the enum, so the general enum check lets it through.
        if (item.growthType == GrowthType.None)
            Fail(nameof(item.growthType), "is missing");
        if (item.initialLevelLimit <= 1)
            Fail(nameof(item.initialLevelLimit), "must be above 1");

        var isWeapon = item.slot == SlotType.Weapon;
        // The skill and the weapon type are checked just for items without a reference type. A
        // skillId of 0 is reported there.
        if (item.referenceType == EquipmentReferenceType.None)
        {
            NeedRow(isWeapon ? typeof(CommandSkillMB) : typeof(PassiveSkillMB), item.skillId, nameof(item.skillId));
            if (isWeapon)
                NeedRow(typeof(WeaponTypeMB), item.typeId, nameof(item.typeId));
        }

        if (isWeapon)
        {
            // Weapons with a reference type have their image directly under "Avatar/Equipments/",
            // the others in "Weapon/".
            var folder = item.referenceType == EquipmentReferenceType.None ? "Weapon/" : "";
            Assets.Add(new(item.thumbnailPath, _place));
            Assets.Add(new($"Avatar/Equipments/{folder}{item.imagePath}", _place));
            return;
        }
        // Runs over the letters of the string: one pass for "C", or two for "M" and "F", with two
        // assets each.
        foreach (var gender in item.isUnisexual ? "C" : "MF")
        {
            // The folder is the slot's enum name, except that HeadAccessory uses "Head".
            var folder = item.slot == SlotType.HeadAccessory ? "Head" : item.slot.ToString();
            Assets.Add(new($"{item.thumbnailPath}/{gender}/{item.imagePath}", _place));
            Assets.Add(new($"Avatar/Equipments/{folder}/{item.imagePath}/{gender}", _place));
        }
    }

    void CheckFormulas(string plain, string enhanced, string name)
    {
        foreach (var formula in (string[])[plain, enhanced])
        {
            try
            {
                // The result is dropped; the call serves to see whether the text evaluates at
                // level 1.
                LevelFormula.Evaluate(formula, 1);
            }
            catch (Exception error) when (error is FormatException or OverflowException)
            {
                Fail(name, $"\"{formula}\" is no level formula; the plain and the enhanced form are both needed");
            }
        }
    }

    /// <summary>
    /// Null means that the itemId of such a reward is not looked up.
    /// </summary>
    static Type? BookOf(RewardType type) =>
        type switch
        {
            RewardType.EquipmentItem or RewardType.EquipmentStock => typeof(EquipmentItemMB),
            RewardType.MaterialItem => typeof(MaterialItemMB),
            RewardType.PremiumAvatar => typeof(AvatarPartMB),
            RewardType.PremiumRPVoice => typeof(RPVoiceTypeMB),
            RewardType.UserTitle => typeof(UserTitleMB),
            RewardType.QuestTicket => typeof(QuestTicketMB),
            RewardType.StatusLeaf => typeof(StatusLeafMB),
            _ => null,
        };

    /// <summary>
    /// The book must be among the sources, or the indexer throws instead of reporting a mistake.
    /// </summary>
    void NeedRow(Type book, long id, string path)
    {
        if (!books[book].Contains(id))
            Fail(path, $"{book.Name} has no row {id}");
    }

    /// <summary>
    /// Gives lines such as "content/books/QuestMB/a.json:12: battleId: BattleMB has no row 5".
    /// </summary>
    void Fail(string path, string problem) => errors.Add($"{_place}: {path}: {problem}");
}

using System.Text;
using App.Services;
using App.Services.StaticDB;
using Engine.Platform.Logging;

namespace App.Gameplay;

/// <summary>
/// One doll in play: its character and what it wears per group. Owns the dressing rules: one item per group
/// (body art collects several), the exclusion table, default clothes that come back, and readiness.
/// </summary>
public sealed class Doll
{
    public readonly CharacterId CharacterId;
    public readonly Character Character;
    /// <summary>Worn items per group, oldest first. Holds an entry for every group from construction on.</summary>
    public readonly Dictionary<ClothGroupId, List<ClothDto>> Clothes = new();

    private readonly List<ClothGroupId> _multiClothGroups = new() { ClothGroupId.BodyArtPiercing };
    private readonly StaticDataService _staticDataService;
    private readonly ILog? _log;

    /// <param name="log">Receives the development "Dress" trace; may be left out.</param>
    public Doll(Character character, StaticDataService staticDataService, ILog? log = null)
    {
        _staticDataService = staticDataService;
        _log = log;
        Character = character;
        CharacterId = character.CharacterId;

        var items = ModelItems;
        foreach (var (group, ids) in character.DefaultClothes)
        {
            var list = new List<ClothDto>();
            foreach (var id in ids)
            {
                var item = FindItem(items, group, id);
                // A default id the model lacks is left out; that group then starts empty.
                if (item != null) list.Add(item);
            }
            Clothes[group] = list;
        }
        AddAllGroupIds();
    }

    private StaticData Data => _staticDataService.StaticData;

    private IReadOnlyList<ClothDto> ModelItems =>
        Data.DollModels.TryGetValue(Character.DollModelId, out var list) ? list : Array.Empty<ClothDto>();

    /// <summary>True when the owned items worn cover head, body and legs. Worked out on every read.</summary>
    public bool IsReadyForChallenge
    {
        get
        {
            bool head = false, body = false, legs = false;
            foreach (var (group, list) in Clothes)
            {
                if (list.Count == 0) continue;
                var first = list[0];
                if (first.Cost > 0 && !first.IsPurchased && !first.IsRented) continue;
                foreach (var item in list)
                {
                    if (item.EnableOverrideSlotData)
                    {
                        head |= item.SlotHead;
                        body |= item.SlotBody;
                        legs |= item.SlotLegs;
                        continue;
                    }
                    var slots = FindSlots(group);
                    if (slots == null) continue;
                    head |= slots.SlotHead;
                    body |= slots.SlotBody;
                    legs |= slots.SlotLegs;
                }
            }
            return head && body && legs;
        }
    }

    /// <summary>The player's toggle: takes the item off when worn, else puts it on.</summary>
    public void DressToggle(ClothDto dmd)
    {
        if (GroupOf(dmd).Contains(dmd))
        {
            Undress(dmd, true);
            return;
        }
        Dress(dmd);
        OverloadCheck();
    }

    /// <summary>A copy of what is worn, group by group, for <see cref="Restore"/>.</summary>
    public Dictionary<ClothGroupId, List<ClothDto>> Snapshot()
    {
        var copy = new Dictionary<ClothGroupId, List<ClothDto>>();
        foreach (var (group, list) in Clothes) copy[group] = new List<ClothDto>(list);
        return copy;
    }

    /// <summary>Puts back exactly what a <see cref="Snapshot"/> held, with no default or exception rules applied.</summary>
    public void Restore(Dictionary<ClothGroupId, List<ClothDto>> snapshot)
    {
        foreach (var list in Clothes.Values) list.Clear();
        foreach (var (group, list) in snapshot) GroupOf(group).AddRange(list);
    }

    /// <summary>Puts the item on without toggling (the opponent dresses this way).</summary>
    public void DressForce(ClothDto dmd)
    {
        GroupOf(dmd).Add(dmd);
        OverloadCheck();
        CheckExceptions(dmd);
    }

    private void AddAllGroupIds()
    {
        foreach (var group in Enum.GetValues<ClothGroupId>())
            if (!Clothes.ContainsKey(group)) Clothes[group] = new List<ClothDto>();
    }

    private void Dress(ClothDto dmd)
    {
        var list = GroupOf(dmd);
        list.Add(dmd);
        if (_log != null)
        {
            _log.Debug($"Dress: {dmd.Id} {dmd.ClothGroupId}");
            var worn = new StringBuilder($"Clothes {dmd.ClothGroupId}:");
            foreach (var item in list) worn.Append(item.Id).Append(", ");
            _log.Debug(worn.ToString());
        }
        CheckExceptions(dmd);
    }

    private void Undress(ClothDto dmd, bool needToCheckDefaultDress)
    {
        GroupOf(dmd).Remove(dmd);
        if (needToCheckDefaultDress) CheckDefaultDress();
    }

    /// <summary>Takes the oldest item off each single-item group that holds more than one.</summary>
    private void OverloadCheck()
    {
        foreach (var (group, list) in Clothes)
            if (!_multiClothGroups.Contains(group) && list.Count > 1)
                list.RemoveAt(0);
    }

    private void CheckExceptions(ClothDto dmd)
    {
        var model = Character.DollModelId;
        foreach (var rule in Data.ClothesExceptions)
        {
            if (rule.DollModelId != DollModelId.AnyModel && rule.DollModelId != model) continue;
            if (!Clothes.TryGetValue(rule.ClothGroupId, out var firstSide) || firstSide.Count == 0) continue;
            if (!Clothes.TryGetValue(rule.ExceptClothGroupId, out var secondSide) || secondSide.Count == 0) continue;

            if (dmd.ClothGroupId == rule.ClothGroupId && (dmd.Id == rule.Id || rule.Id == -1)
                && (rule.ExceptIds == -1 || secondSide[0].Id == rule.ExceptIds))
                Undress(secondSide[0], false);

            // The first side may have emptied a list that the second side reads.
            if (firstSide.Count == 0) continue;
            if (dmd.ClothGroupId == rule.ExceptClothGroupId && (dmd.Id == rule.ExceptIds || rule.ExceptIds == -1)
                && (rule.Id == -1 || firstSide[0].Id == rule.Id))
                Undress(firstSide[0], false);
        }
    }

    /// <summary>Puts the first default item back on in every default group that is empty.</summary>
    private void CheckDefaultDress()
    {
        var items = ModelItems;
        foreach (var (group, ids) in Character.DefaultClothes)
        {
            foreach (var id in ids)
            {
                if (!Clothes.TryGetValue(group, out var list) || list.Count != 0) continue;
                var item = FindItem(items, group, id);
                if (item != null) Dress(item);
            }
        }
    }

    private List<ClothDto> GroupOf(ClothDto item) => GroupOf(item.ClothGroupId);

    private List<ClothDto> GroupOf(ClothGroupId group)
    {
        if (!Clothes.TryGetValue(group, out var list))
        {
            list = new List<ClothDto>();
            Clothes[group] = list;
        }
        return list;
    }

    private ClothesSlotsAndOrderInUIDto? FindSlots(ClothGroupId group)
    {
        foreach (var slots in Data.ClothesSlotsAndOrderInUi)
            if (slots.ClothGroupId == group) return slots;
        return null;
    }

    private static ClothDto? FindItem(IReadOnlyList<ClothDto> items, ClothGroupId group, int id)
    {
        foreach (var item in items)
            if (item.Id == id && item.ClothGroupId == group) return item;
        return null;
    }
}

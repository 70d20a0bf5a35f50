using System.Collections;
using App.Services;
using App.Services.AssetBundles;
using App.Services.StaticDB;
using Engine.Graphics;
using Engine.Platform.Logging;
using Engine.Scene;
using Engine.Tasks;
using Microsoft.Xna.Framework;

namespace App.Gameplay;

/// <summary>
/// A drawn doll: head and body from its template and one cloth view per worn item of its <see cref="Gameplay.Doll"/>.
/// <see cref="UpdateView"/> brings the cloth views in line with the model, drawing new items before the old ones
/// go, so a replaced item never leaves a bare frame.
/// </summary>
public sealed class DollView : Component
{
    public const int Z_LAYER_HEAD = DollDrawOrders.Z_LAYER_HEAD;
    public const int Z_LAYER_BODY = DollDrawOrders.Z_LAYER_BODY;

    private readonly Dictionary<ClothGroupId, List<ClothView>> _clothes = new();
    private readonly List<SpriteMask> _masks = new();
    private readonly LongPressTimer _pressTimer = new();
    private Doll _doll = null!;
    private IAssetProvider _assetProvider = null!;
    private StaticDataService _staticDataService = null!;
    private ILog? _log;
    private bool _currentLayerIsFront;

    public SpriteRenderer? HeadSprite { get; set; }
    public SpriteRenderer? BodySprite { get; set; }
    /// <summary>Local position of the doll under the anchor it stands on.</summary>
    public Vector3 OriginOffset { get; set; }

    public Doll Doll => _doll;
    public IReadOnlyDictionary<ClothGroupId, List<ClothView>> Clothes => _clothes;
    public bool IsFront => _currentLayerIsFront;

    /// <summary>Raised when an update of the view has finished.</summary>
    public event Action? OnViewUpdated;

    public void Init(StaticDataService staticDataService, Doll doll, IAssetProvider assetProvider, ILog? log = null)
    {
        _staticDataService = staticDataService;
        _doll = doll;
        _assetProvider = assetProvider;
        _log = log;
        // Each model breathes at its own point of the breath, so a pair side by side never moves in step.
        Node.GetOrAdd<DollIdleMotion>().Phase = (int)doll.Character.DollModelId * 0.37f % 1f;
    }

    /// <summary>Makes <paramref name="parent"/> the view's parent in the scene.</summary>
    public void SetOrigin(Node parent) => Node.SetParent(parent, keepWorld: true);

    /// <summary>A step-wise task: adds views for newly worn items, then removes views of items no longer worn.</summary>
    public IEnumerator UpdateView()
    {
        var model = _doll.Character.DollModelId;
        var race = _doll.Character.RaceId;

        var toAdd = new List<(ClothGroupId Group, ClothDto Item)>();
        foreach (var (group, items) in _doll.Clothes)
        {
            var views = ViewsOf(group);
            foreach (var item in items)
                if (!HasViewWithId(views, item.Id)) toAdd.Add((group, item));
        }

        foreach (var (group, item) in toAdd)
            yield return AddClothView(model, group, race, item);

        var toRemove = new List<(ClothGroupId Group, ClothView View)>();
        foreach (var (group, views) in _clothes)
        {
            var worn = _doll.Clothes.TryGetValue(group, out var list) ? list : null;
            foreach (var view in views)
                if (worn == null || !ContainsSame(worn, view.Cloth)) toRemove.Add((group, view));
        }

        foreach (var (group, view) in toRemove)
        {
            _clothes[group].Remove(view);
            var item = view.Cloth;
            view.Node.Destroy();
            _assetProvider.FreeMemoryOf(item.DollModelId, item);
        }

        OnViewUpdated?.Invoke();
    }

    private IEnumerator AddClothView(DollModelId dollModelId, ClothGroupId clothGroupId, RaceId raceId, ClothDto dmd)
    {
        var template = _assetProvider.GetClothViewOrNull(dollModelId, dmd);
        yield return Wait.Frame();
        if (template == null)
        {
            _log?.Debug($"No cloth view for {_doll.CharacterId} {dollModelId} {clothGroupId} {dmd.Id}");
            yield break;
        }
        if (!IsInWorld || Node.IsDestroyed) yield break;
        var view = template.Instantiate(Node);
        if (view == null)
        {
            _log?.Debug($"Cloth template of {dmd} has no ClothView");
            yield break;
        }
        yield return view.Init(dmd, _staticDataService, OnClothClick, _pressTimer);
        ViewsOf(clothGroupId).Add(view);
    }

    private void OnClothClick(ClothView obj)
    {
        _log?.Debug("OnClothClick");
        _doll.DressToggle(obj.Cloth);
        StartTask(UpdateView(), "DollUpdateView");
    }

    /// <summary>Puts everything in the view into the front range (the selected doll) or the back range.</summary>
    public void SetSpriteOrders(bool isFront)
    {
        if (HeadSprite != null) HeadSprite.Order = DollDrawOrders.Head(isFront);
        if (BodySprite != null) BodySprite.Order = DollDrawOrders.Body(isFront);
        foreach (var views in _clothes.Values)
            foreach (var view in views) view.SetSpriteOrders(isFront);

        int shift = DollDrawOrders.MaskShift(_currentLayerIsFront, isFront);
        if (shift != 0)
        {
            _masks.Clear();
            Node.CollectInChildren(_masks);
            foreach (var mask in _masks)
            {
                mask.BackOrder = ShiftOrder(mask.BackOrder, shift);
                mask.FrontOrder = ShiftOrder(mask.FrontOrder, shift);
            }
        }
        _currentLayerIsFront = isFront;
    }

    /// <summary>Unbounded mask edges (int.MinValue, int.MaxValue) stay unbounded.</summary>
    private static int ShiftOrder(int order, int shift) =>
        order == int.MinValue || order == int.MaxValue ? order : order + shift;

    public void DisableColliders()
    {
        foreach (var views in _clothes.Values)
            foreach (var view in views) view.DisableCollider();
    }

    private List<ClothView> ViewsOf(ClothGroupId group)
    {
        if (!_clothes.TryGetValue(group, out var views)) _clothes[group] = views = new List<ClothView>();
        return views;
    }

    private static bool HasViewWithId(List<ClothView> views, int id)
    {
        foreach (var v in views) if (v.Cloth.Id == id) return true;
        return false;
    }

    private static bool ContainsSame(List<ClothDto> items, ClothDto item)
    {
        foreach (var i in items) if (ReferenceEquals(i, item)) return true;
        return false;
    }
}

using Common.Frame.Config;
using Common.Retention.Rate;
using Engine.Scene;
using Engine.Ui;

namespace Common.Retention.Views;

/// <summary>Takes the player to the store's rating; hidden on builds for direct distribution, which have no store.</summary>
public sealed class RateButton : Component
{
    public UiButton? _btn;
    public StoreId _store = TargetStore.StoreId;
    private IRateService? _rateService;

    public void Construct(IRateService rateService) => _rateService = rateService;

    protected override void Awake()
    {
        if (_store == StoreId.STORE_DISTRIBUTION) Node.Active = false;
    }

    public RateButton() => Listen(() => _btn?.OnClick += Click, () => _btn?.OnClick -= Click);

    public void Click() => _rateService?.TryToRate();
}

namespace DizuzezoLegend.Content;

/// <summary>Stands in for the store's purchase sheet and for an advertiser's video. Each covers the whole game until it is answered.</summary>
public sealed class ServiceScreens : IServicePresenter
{
    private const int TipCount = 4;

    private int videosShown;

    public void ConfirmPurchase(StoreProduct product, Action<bool> confirmed)
    {
        var offer = ContentRegistry.Current.Configs.OfType<CShopOfferConfig>().FirstOrDefault(config => config.ProductId == product.Id);
        var sheet = Sheet.Open("Store.Title", 1200, 680, confirmed, out var body);
        body.Label(offer == null ? product.Id : CDizuzezoLegend.Instance.ShopOfferManager.GetOffer(offer.Id)!.Name).Heading().Dock(Align.Top, 80);
        body.Label(product.PriceText, Theme.TitleSize).Outlined().Dock(Align.Top, 100, new Edges(0, 90));
        body.Text("Store.NoCharge").Dock(Align.Top, 160, new Edges(0, 210));
        var buttons = body.Row().Dock(Align.Bottom, 112);
        buttons.Button("Store.Cancel").Clicked.Add(() => sheet.Answer(false));
        buttons.Button("Store.Confirm", ButtonRole.Confirm).Clicked.Add(() => sheet.Answer(true));
    }

    public void ShowVideo(float seconds, Action<bool> watchedToEnd)
    {
        var sheet = Sheet.Open("Video.Title", 1500, 960, watchedToEnd, out var body);
        var screen = body.Picture(Skins.BackdropOf(Theme.Violet)).Fill(0, 0, 0, 150).Clipped();
        screen.Rays(Theme.Gold.WithAlpha(0.5f), 700).At(Align.Center, 0, 90);
        Sprite[] wares = [Icons.Anvil, Icons.Potion, Icons.Oracle, Icons.Trader];
        screen.Icon(wares[videosShown % TipCount], 320).At(Align.Center, 0, 110);
        screen.Text($"Video.Advert.{videosShown++ % TipCount + 1}", 48).Outlined().Dock(Align.Bottom, 190, 32);
        var bar = body.Bar(Theme.Gold).Dock(Align.Bottom, 48, new Edges(0, 74));
        body.Text("Video.Hint").Note().Dock(Align.Bottom, 56);
        bar.Fill.FillAmount = 0;
        bar.Fill.TweenFill(1, seconds).Eased(Ease.Linear).Unscaled().OnComplete(() => sheet.Answer(true));
    }

    /// <summary>One showing. It answers once, and keeps the escape key from the menus behind it.</summary>
    private sealed class Sheet : Component
    {
        private Action<bool>? answer;
        private bool wasEscapeEnabled;

        public static Sheet Open(string titleKey, float width, float height, Action<bool> answer, out UiRect body)
        {
            var sheet = Widgets.Screen("Service", UiLayers.Services).Add<Sheet>();
            var window = sheet.Dialog(titleKey, width, height);
            var menus = CDizuzezoLegend.Instance.MenuManager;
            sheet.SceneObject.KeepAcrossScenes();
            (sheet.answer, sheet.wasEscapeEnabled, body) = (answer, menus.EnableEscape, window.Body);
            menus.EnableEscape = false;
            window.Close.Clicked.Add(() => sheet.Answer(false));
            return sheet;
        }

        public void Answer(bool isYes)
        {
            if (answer is not { } reply)
                return;
            answer = null;
            // Whatever else held the back action when the sheet opened gives it back itself, and may have done so already:
            // putting back the old "off" would leave it off for good.
            if (wasEscapeEnabled)
                CDizuzezoLegend.Instance.MenuManager.EnableEscape = true;
            SceneObject.Destroy();
            reply(isYes);
        }
    }
}

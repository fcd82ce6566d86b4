/*
 * Shows one mineral of the haul in the market and holds the price it would sell for. init must
 * come first: it binds the stock entry and works out the price range, which then stays fixed. Each
 * updatePriceRandom rolls a price in that range, writes it out and marks it as a rise or a fall.
 * UIMarketValueManager asks for the rolls and adds up currentValue and stockPrice over its rows.
 */
using System.Globalization;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Mining;

namespace Orevale.Meta;

/// <summary>One row of the mineral market: the mineral, its grams, and its price rolled within its range.</summary>
public class UIMarketValueItem : Component
{
    internal Image? _itemImage;
    internal Text? _itemWeight;
    internal Text? _itemPrice;
    internal Image? _priceChangeImage;
    public Sprite? priceUpSprite;
    public Sprite? priceDownSprite;
    public Color priceUpColor = Color.green;
    public Color priceDownColor = Color.red;

    /// <summary>How far the mark turns for a rise: the up sprite is an arrow drawn pointing right.</summary>
    public float priceUpTurn = 90f;

    private StockData? _currentStockData;
    private MineralDataSO? _currentMineralData;

    /// <summary>The last rolled price; 0 before the first roll.</summary>
    public float currentValue { get; private set; }

    /// <summary>
    /// Stays all zero when init finds no level state or no game maths.
    /// </summary>
    public StockPrice stockPrice { get; private set; } = new(0f, 0f, 0f);

    public StockData? stockData => _currentStockData;

    public void init(StockData stock)
    {
        _currentStockData = stock;
        _currentMineralData = stock.mineralData;
        var state = LevelManager.instance?.gameStateSO;
        var gameMath = EconomyManager.instance?.gameMath;
        if (state is not null && gameMath is not null)
        {
            var region = InventoryManager.instance?.getUpgradeLevel(UpgradeType.REGION) ?? 0;
            stockPrice = gameMath.calculateStockValue(state.initialStock, state.currentMineralStock, LevelManager.instance!.gameLevel, region, stock);
        }
        if (_itemWeight != null)
        {
            // The cast drops the fraction: 12.9 grams reads 12g.
            _itemWeight.text = ((int)stock.gram).ToString(CultureInfo.CurrentCulture) + "g";
        }
        if (_itemImage != null)
        {
            _itemImage.color = MineralPieces.Look(stock.mineralType, 0).Colour;
            _itemImage.preserveAspect = true;
        }
    }

    public void updatePriceRandom()
    {
        float value = stockPrice.getRandomValue();
        if (_itemPrice != null)
        {
            _itemPrice.text = "$" + ((int)value).ToString(CultureInfo.InvariantCulture);
        }
        if (_priceChangeImage != null)
        {
            // Compared with the unrounded last roll, so 12.2 followed by 12.8 marks a rise though
            // both read $12. An equal price gets the down mark; a positive first roll gets the up
            // mark, as it is held against 0.
            var up = value > currentValue;
            _priceChangeImage.sprite = up ? priceUpSprite : priceDownSprite;
            _priceChangeImage.color = up ? priceUpColor : priceDownColor;
            _priceChangeImage.transform.localEulerAngles = new Vector3(0f, 0f, up ? priceUpTurn : 0f);
        }
        currentValue = value;
    }
}

/*
 * Pairs an amount with a currency definition, which the base class finds through GetDefinition
 * from the stored id.
 */
namespace tovak;

/// <summary>An amount of one currency.</summary>
public class CurrencyDetail : BaseDetail<CurrencyDefinition>
{
    public int value;

    public CurrencyDetail() { }

    public CurrencyDetail(CurrencyDefinition definition) : base(definition) { }

    public override CurrencyDefinition? GetDefinition(int definitionId) => GameDefinitionAsset.Ins.FindCurrency(definitionId);
}

namespace Whittle.Economy;

/// <summary>A make-believe payment app. Nothing is ever paid through one.</summary>
public sealed record PayApp(string Name);

/// <summary>The payment apps of each region, favourite first.</summary>
public static class PayAppSort
{
    public static PayApp[] SortA => [new("Acorn Purse"), new("Pebble Post")];
    public static PayApp[] SortB => [new("Toucan Till"), new("Acorn Purse")];
    public static PayApp[] SortC => [new("Pebble Post"), new("Acorn Purse")];
    public static PayApp[] SortD => [new("Gecko Jar"), new("Pebble Post")];
    public static PayApp[] SortE => [new("Lantern Pouch"), new("Gecko Jar")];
}

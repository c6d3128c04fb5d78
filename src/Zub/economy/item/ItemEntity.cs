namespace Zub.Play.Item;

/// <summary>One stack of a countable item. A key may have several stacks; each takes one inventory slot.</summary>
public sealed class ItemEntity
{
    public string ItemKey = "";

    /// <summary>Never set: stacks are told apart by their place in the list, not by identity.</summary>
    public Guid ItemGuidCom = Guid.Empty;

    public StackCountComponent StackCountCom = new();
}

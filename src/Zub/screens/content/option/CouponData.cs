namespace Zub.UI.Option;

/// <summary>The coupon reply; only <see cref="return_code"/> and <see cref="d_item_code"/> (the package granted) are used.</summary>
public sealed class CouponData
{
    public int return_code;
    public string d_coupon_code = "";
    public string d_expire_date = "";
    public string d_item_code = "";
    public string d_item_count = "";
}

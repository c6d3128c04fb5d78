namespace Zub.UI.Option;

/// <summary>The coupon reply: <see cref="return_code"/>, and for a grant the package (<see cref="d_item_code"/>) and how many of it (<see cref="d_item_count"/>).</summary>
public sealed class CouponData
{
    public int return_code;
    public string d_coupon_code = "";
    public string d_expire_date = "";
    public string d_item_code = "";
    public string d_item_count = "";
}

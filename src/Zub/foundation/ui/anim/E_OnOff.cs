/*
 * Names the target state of timed switches; zero-filled entries mean On.
 */
namespace Zub.UI;

public enum E_OnOff
{
    On = 0,
    Off = 1,
}

/// <summary>
/// Numbers the choices as PlayerGender stores them, so renumbering would alter saved choices.
/// </summary>
public enum Gender
{
    Female = 0,
    Male = 1,
}

namespace CubeCup.Game.Career;

/// <summary>The rival's run speed, shot accuracy and shot technique for one match.</summary>
public readonly record struct RivalPower(float Rakip_movementSpeed, float Rakip_Sut_iSabet, float Rakip_Sut_Teknigi);

/*
 * Adds the managers of the boat and helicopter escapes to the global controller and hands them the
 * house objects they work on, looked up by name. The gas can manager comes last because it takes
 * its two fuel caps from the vehicle managers.
 */
using Hollowmere.Game.Level.House;

namespace Hollowmere.Game.Level;

/// <summary>Puts the vehicle escapes into the match scene: the boat's and the helicopter's flags, the manual and the fuel announcements.</summary>
public static class EscapeSceneSetup
{
    public static void Install(GameObject globalGameController, HouseLevel house)
    {
        var boat = globalGameController.AddComponent<BoatEscapeManager>();
        boat.sparkPlugInPlace = house.Find("SparkPlugInPlace");
        boat.boatWheelInPlace = house.Find("BoatWheelInPlace");
        boat.gasolineCap = house.Find("BoatFuelCap");
        boat.gateLever = house.Find("SewerLever");

        var helicopter = globalGameController.AddComponent<HelicopterEscapeManager>();
        helicopter.fixedPropeller = house.Find("FixedPropeller");
        helicopter.gasolineCap = house.Find("HeliFuelCap");
        globalGameController.AddComponent<HelicopterLearnManager>();

        var gasCans = globalGameController.AddComponent<GasCanManager>();
        // Both managers hold the same cap object, so the tag that GasCanManager clears on filling
        // is cleared for the vehicle too.
        gasCans.fillGasCanCollider = boat.gasolineCap;
        gasCans.fillGasCanHeliCollider = helicopter.gasolineCap;
    }
}

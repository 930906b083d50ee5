"""Map property lines for a sketch header that set the player's kit where a whole record must be given."""
import json


def ranged_ammo(ammo):
    """The player's one ranged attack (as prefabs/Player.prefab.json has it) with `ammo` orbs at the start: a field
    override cannot reach into one element of the attack list, so the list is given whole."""
    attack = {
        "m_button": {"m_name": "Fire2"}, "m_ammo": ammo, "m_bullet": "prefabs/Bullet.prefab.json",
        "m_contextStand": {"m_anim": "rangedStand", "m_bulletStartPosition": [0.6, 0.25]},
        "m_contextRun": {"m_anim": "rangedRun", "m_bulletStartPosition": [0.65, 0.25]},
        "m_contextCrouched": {"m_anim": "rangedCrouch", "m_bulletStartPosition": [0.65, -0.3]},
        "m_contextInAir": {"m_anim": "rangedAir", "m_bulletStartPosition": [0.65, 0.3]},
    }
    return "prop Player:KRCharacterController.m_rangedAttacks.m_attacks = " + json.dumps([attack])

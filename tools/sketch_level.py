#!/usr/bin/env python3
"""Turns a text sketch of a level (one character per tile) into a first-draft Tiled map.

    python3 tools/sketch_level.py tools/levels/Level_4.sketch assets/levels/Level_4.tmj

Only for the first draft: from then on the .tmj is the source and is edited as a map. The sketch:

    title: Level 4                      # header lines, then a line "---", then the rows, top row first
    theme: meadow                       # meadow, caves or city: the tileset, the backdrop and the sky
    prop Player:KRSamplePlayer.m_life = 3            # a map property ("Object:Component.field"), value as JSON
    obj MovingPlatform1 KRSampleMovingObject.m_maxOffset = 6   # a property of one placed object
    ---

Tiles: '#' ground (grass where open above), 'S' stone, 'B' brick, 'T' capped brick, 'K' ceiling stone,
'=' plank (stand on it from above), 'I' ice (a run of it in a row is one slippery IcePatch), 'h' a ladder (a vertical run is one ladder, its tiles drawn).
Slopes of 30 degrees ('/' rising, '\\' falling to the right) stand on the bottom of their cell and rise 2 tiles: the
ground 2 higher starts 4 columns right of a '/' and ends 3 columns left of a '\\' (THEMESlope30, THEMESlope30Down).
Objects, named by kind and numbered from the left (Blob1, Blob2, MovingPlatform1...): 'P' the player, 'E' the end flag and end point, 'o' coin, '^' spikes, 'b' blob walking, 'v' blob going up
and down, 'm' moving platform, 'f' falling platform, 'l' lift (rises when stood on), 'x' crate, 'D' door, '+' life,
'a' ammo, 'k' key, 'R' railings (a bar 2 wide and 10 high from the right edge of its cell, crossed 6 to 8 up by a
bar from 4 left to 6 right of it). Platforms are 3 tiles wide, centred on their letter, their top at the top of its cell. Blobs,
spikes, doors and the flag stand on the bottom of their cell, coins and items float in its middle.
"""
import json
import sys

VIEW_HALF_WIDTH = 1280 / 48 / 2
VIEW_HALF_HEIGHT = 720 / 48 / 2
SKY = {"meadow": "#9ED8F5", "caves": "#1E1830", "city": "#141B38"}
TILES = {"S": 2, "B": 3, "T": 15, "K": 11, "=": 5, "h": 6, "I": 4}
SOLID = set("#SBTKI")
STANDING = {"^": "Spikes", "b": "Blob", "v": "Blob", "D": "SandboxDoor"}
STANDING_PREFABS = {"R": ("SandboxRailings", "Railings")}
FLOATING = {"o": "Coin", "+": "LifeItem", "a": "AmmoItem", "k": "KeyItem"}
PLATFORMS = {"m": "MovingPlatform", "f": "SandboxFallingPlatform", "l": "SandboxLift"}
NAMES = {"b": "Blob", "v": "Blob", "D": "Door", "m": "MovingPlatform", "f": "FallingPlatform", "l": "Lift", "x": "Crate"}


def value(text):
    text = text.strip()
    try:
        return json.loads(text)
    except json.JSONDecodeError:
        return text


def prop(name, v):
    if isinstance(v, bool):
        return {"name": name, "type": "bool", "value": v}
    if isinstance(v, (int, float)):
        return {"name": name, "type": "float", "value": v}
    if isinstance(v, (list, dict)):
        return {"name": name, "type": "string", "value": json.dumps(v)}
    return {"name": name, "type": "string", "value": v}


def main(source, target):
    header, rows = open(source).read().split("\n---\n", 1)
    rows = [r.rstrip("\n") for r in rows.rstrip("\n").split("\n")]
    width = max(len(r) for r in rows)
    rows = [r.ljust(width) for r in rows]
    height = len(rows)
    meta = {"title": "", "theme": "meadow"}
    map_props, obj_props = [], {}
    for line in header.split("\n"):
        line = line.split("#", 1)[0].strip() if not line.strip().startswith("prop") and not line.strip().startswith("obj") else line.strip()
        if not line:
            continue
        if line.startswith("prop "):
            name, v = line[5:].split("=", 1)
            map_props.append(prop(name.strip(), value(v)))
        elif line.startswith("obj "):
            name, rest = line[4:].split(" ", 1)
            field, v = rest.split("=", 1)
            obj_props.setdefault(name, []).append(prop(field.strip(), value(v)))
        else:
            key, v = line.split(":", 1)
            meta[key.strip()] = v.strip()

    theme = meta["theme"]
    data = []
    for r, row in enumerate(rows):
        for c, ch in enumerate(row):
            if ch == "#":
                above = rows[r - 1][c] if r > 0 else " "
                two_up = rows[r - 2][c] if r > 1 else " "
                tile = 0 if above not in SOLID else (1 if two_up not in SOLID else 10)
            else:
                tile = TILES.get(ch)
            data.append(0 if tile is None else tile + 1)

    objects = []
    counters = {}

    def add(cls, name, x, y, w=0, h=0, props=None, point=True):
        obj = {"id": len(objects) + 1, "name": name, "type": cls, "x": round(x, 4), "y": round(y, 4),
               "width": w, "height": h, "rotation": 0, "visible": True}
        if point:
            obj["point"] = True
        all_props = list(props or []) + obj_props.get(name, [])
        if all_props:
            obj["properties"] = all_props
        objects.append(obj)

    add(f"{theme.capitalize()}Backdrop", "Backdrop", VIEW_HALF_WIDTH * 16, (height - 1.5) * 16)
    add("LevelHud", "LevelHud", 0, 0, props=[prop("GUI:KRSampleGUI.m_showKey", False)] if "k" not in "".join(rows) else [])
    add("LevelCamera", "Camera", VIEW_HALF_WIDTH * 16, (height - VIEW_HALF_HEIGHT) * 16)
    ladders_done = set()
    # Numbered from left to right (then top to bottom): Blob1 is the leftmost blob.
    for c in range(width):
        for r in range(height):
            ch = rows[r][c]
            cx, bottom, middle = c * 16 + 8, (r + 1) * 16, r * 16 + 8
            if ch == "P":
                add("LevelPlayer", "Player", cx, bottom - 12.8)
            elif ch == "E":
                add("EndFlag", "EndFlag", cx, bottom)
                objects.append({"id": len(objects) + 1, "name": "EndPoint", "type": "", "x": cx - 16, "y": bottom - 64,
                                "width": 32, "height": 64, "rotation": 0, "visible": True,
                                "properties": [prop("tag", "EndPoint")]})
            elif ch in STANDING or ch in PLATFORMS or ch == "x":
                base = NAMES.get(ch, STANDING.get(ch))
                n = counters.get(base, 0) + 1
                counters[base] = n
                name = f"{base}{n}" if ch != "^" else "Spikes"
                props = [prop("KRSampleBlob.m_moveHorizontal", False)] if ch == "v" else []
                if ch in PLATFORMS:
                    add(PLATFORMS[ch], name, cx, r * 16 + 4, props=props)
                elif ch == "x":
                    add("HitCrate", name, cx, middle)
                else:
                    add(STANDING[ch], name, cx, bottom, props=props)
            elif ch in STANDING_PREFABS:
                cls, base = STANDING_PREFABS[ch]
                n = counters.get(base, 0) + 1
                counters[base] = n
                add(cls, f"{base}{n}", c * 16 + 16, bottom)
            elif ch == "/":
                add(f"{theme.capitalize()}Slope30", "Slope", c * 16 + 16 * 0.5358984, bottom)
            elif ch == "\\":
                add(f"{theme.capitalize()}Slope30Down", "Slope", c * 16 + 16 * 0.4641016, bottom)
            elif ch in FLOATING:
                add(FLOATING[ch], FLOATING[ch], cx, middle)
            elif ch == "I" and (c == 0 or rows[r][c - 1] != "I"):
                run = 0
                while c + run < width and rows[r][c + run] == "I":
                    run += 1
                counters["IcePatch"] = counters.get("IcePatch", 0) + 1
                objects.append({"id": len(objects) + 1, "name": f"IcePatch{counters['IcePatch']}", "type": "IcePatch",
                                "x": c * 16, "y": r * 16, "width": run * 16, "height": 16, "rotation": 0, "visible": True,
                                "properties": [prop("BoxShape.Size", [run, 1])]})
            elif ch == "h" and (r, c) not in ladders_done:
                run = 0
                while r + run < height and rows[r + run][c] == "h":
                    ladders_done.add((r + run, c))
                    run += 1
                counters["Ladder"] = counters.get("Ladder", 0) + 1
                name = f"Ladder{counters['Ladder']}"
                # The zone reaches half a tile into the floor, so feet resting a hair low still count as inside it.
                obj = {"id": len(objects) + 1, "name": name, "type": "SandboxLadder", "x": c * 16, "y": r * 16,
                       "width": 16, "height": (run + 0.5) * 16, "rotation": 0, "visible": True,
                       "properties": [prop("BoxShape.Size", [1, run + 0.5])] + obj_props.get(name, [])}
                objects.append(obj)

    properties = [
        prop("title", meta["title"]),
        prop("Camera:KRCamera.m_maxPos", [round(max(VIEW_HALF_WIDTH, width - VIEW_HALF_WIDTH), 4), max(VIEW_HALF_HEIGHT, height - VIEW_HALF_HEIGHT)]),
        prop("Camera:Camera2D.BackgroundColor", SKY[theme]),
        prop("Player:KRSampleRestartOnDie.m_minHeight", -2),
    ] + map_props
    tmj = {
        "type": "map", "version": "1.10", "tiledversion": "1.10.2", "orientation": "orthogonal",
        "renderorder": "right-down", "infinite": False, "width": width, "height": height,
        "tilewidth": 16, "tileheight": 16, "nextlayerid": 3, "nextobjectid": len(objects) + 1,
        "properties": properties,
        "tilesets": [{"firstgid": 1, "source": f"../tilesets/{theme}.tsj"}],
        "layers": [
            {"id": 1, "name": "Ground", "type": "tilelayer", "x": 0, "y": 0, "width": width, "height": height,
             "opacity": 1, "visible": True, "data": data},
            {"id": 2, "name": "Objects", "type": "objectgroup", "draworder": "topdown", "x": 0, "y": 0,
             "opacity": 1, "visible": True, "objects": objects},
        ],
    }
    with open(target, "w") as out:
        json.dump(tmj, out, indent=1)
        out.write("\n")


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2])

#!/usr/bin/env python3
"""Writes content/Resources/Characters/PlayerModel.json: the humanoid's look on its animated skeleton alone.

The player is drawn, not simulated: a level counts every puppet under it as one to kill, so the shooter
has no puppet. Run again after changing the humanoid's muscles or their renderers.
"""
import json, math, pathlib, re

ROOT = pathlib.Path(__file__).resolve().parent.parent
HUMANOID = ROOT / "content/Resources/Characters/Humanoid.json"
OUT = ROOT / "content/Resources/Characters/PlayerModel.json"
RECOLOUR = {"Torso": "PlayerBlue", "Belly": "PlayerBlue", "Sleeve": "PlayerBlue", "Forearm": "PlayerBlue",
            "Hips": "PlayerNavy", "Thigh": "PlayerNavy", "Shin": "PlayerNavy"}


def load(path):
    text = "\n".join(l for l in path.read_text().split("\n") if not l.strip().startswith("//"))
    return json.loads(text)


def rot_x(v, deg):
    a = math.radians(deg)
    return [v[0], v[1] * math.cos(a) - v[2] * math.sin(a), v[1] * math.sin(a) + v[2] * math.cos(a)]


def bone_world(tree, prefix="", pos=(0, 0, 0), rx=0.0, out=None):
    """Bone path -> (world position, world x rotation); the skeleton only turns about x."""
    out = {} if out is None else out
    for child in tree.get("children", []):
        t = child.get("transform", {})
        local = rot_x(t.get("position", [0, 0, 0]), rx)
        p = [pos[i] + local[i] for i in range(3)]
        r = rx + t.get("rotation", [0, 0, 0])[0]
        path = prefix + child["name"]
        out[path] = (p, r)
        bone_world(child, path + "/", p, r, out)
    return out


def main():
    human = load(HUMANOID)
    target = next(c for c in human["children"] if c["name"] == "Target")
    muscles = next(c for c in human["children"] if c["name"] == "Muscles")
    puppet = next(c for c in human["components"] if c["type"] == "Puppet")
    slots = next(c for c in human["components"] if c["type"] == "CharacterBodySlots")
    bones = bone_world(target)
    muscle_bone = {m["Rigidbody"]["ref"].split(":")[0].split("/")[1]: m["Target"]["ref"][len("Target/"):]
                   for m in puppet["Muscles"]}

    # Bones as nested dicts to hang the looks on.
    def strip(node):
        return {"name": node["name"], **({"transform": node["transform"]} if "transform" in node else {}),
                "children": [strip(c) for c in node.get("children", [])]}
    skeleton = strip(target)
    skeleton["layer"] = "Player"
    skeleton["components"] = [{"type": "Animator", "Controller": {"asset": "Resources/Animations/Shooter/ShooterController"}}]

    def find(node, path):
        for part in path.split("/"):
            node = next(c for c in node["children"] if c["name"] == part)
        return node

    moved = {}
    for m in muscles["children"]:
        bone_path = muscle_bone[m["name"]]
        bp, br = bones[bone_path]
        mt = m.get("transform", {})
        mp, mr = mt.get("position", [0, 0, 0]), mt.get("rotation", [0, 0, 0])[0]
        offset = rot_x([mp[i] - bp[i] for i in range(3)], -br)
        bone = find(skeleton, bone_path)
        for look in m.get("children", []):
            look = json.loads(json.dumps(look))
            t = look.setdefault("transform", {})
            lp = rot_x(t.get("position", [0, 0, 0]), mr - br)
            t["position"] = [round(offset[i] + lp[i], 4) for i in range(3)]
            look["layer"] = "Player"
            for child in look.get("children", []):
                child["layer"] = "Player"
            for comp in look.get("components", []):
                if comp["type"] == "MeshRenderer" and look["name"] in RECOLOUR:
                    comp["SharedMaterials"] = [{"asset": "Resources/Materials/" + RECOLOUR[look["name"]]}]
            if look["name"] == "Hat Point":
                hat = look["children"][0]
                hat["components"][0]["enabled"] = True
                hat["components"][0]["SharedMaterials"] = [{"asset": "Resources/Materials/PlayerCap"}]
            bone["children"].append(look)
            moved["Muscles/" + m["name"] + "/" + look["name"]] = "Target/" + bone_path + "/" + look["name"]

    def reref(ref):
        path, _, kind = ref.partition(":")
        for old, new in moved.items():
            if path == old or path.startswith(old + "/"):
                path = new + path[len(old):]
        return path + (":" + kind if kind else "")

    new_slots = json.loads(json.dumps(slots))
    for slot in new_slots["Slots"]:
        for key in ("Renderers", "Points"):
            for item in slot.get(key, []):
                item["ref"] = reref(item["ref"])

    model = {"guid": "5d0c2a4f3e8b4b7c9a61f0e2d7c4b913", "type": "Template", "name": "PlayerModel",
             "components": [new_slots], "children": [skeleton]}
    header = ("// The shooter's look: the humanoid's primitives on its animated skeleton, without a puppet (a level\n"
              "// counts every puppet under it as one to kill). Written by tools/player_model.py from Humanoid.json.\n")
    OUT.write_text(header + json.dumps(model, indent=2) + "\n")


if __name__ == "__main__":
    main()

#!/usr/bin/env python3
"""Zips one folder for a player: zip_folder.py PARENT NAME ARCHIVE.
The game's executable keeps its execute bit, so it starts on macOS after unzipping."""
import os
import stat
import sys
import zipfile

parent, name, archive = sys.argv[1:4]
with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as out:
    for folder, _, files in os.walk(os.path.join(parent, name)):
        for file in sorted(files):
            path = os.path.join(folder, file)
            entry = zipfile.ZipInfo.from_file(path, os.path.relpath(path, parent))
            mode = 0o755 if file == "TentacleFeast" or os.stat(path).st_mode & stat.S_IXUSR else 0o644
            entry.external_attr = (stat.S_IFREG | mode) << 16
            entry.compress_type = zipfile.ZIP_DEFLATED
            with open(path, "rb") as source:
                out.writestr(entry, source.read(), compresslevel=9)
